/// <summary>
/// Builds one level template: its root with the Level component and data, a spawn point, task groups
/// and the scenery and task objects placed in them. Templates stay outside every scene.
/// </summary>
public sealed class LevelBuilder
{
    /// <summary>
    /// Shared by every template built here. These are about unit size and get their dimensions from
    /// the scale given to Shapes.Part.
    /// </summary>
    private static readonly Mesh cube = MeshFactory.Cube();
    private static readonly Mesh can = MeshFactory.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh ball = MeshFactory.Sphere(0.5f, 8, 6);
    private static readonly Mesh cone = MeshFactory.Cone(0.5f, 1f, 10);
    private static readonly Mesh ring = MeshFactory.Torus(0.5f, 0.06f, 24, 6);
    private static readonly Mesh roof = MeshFactory.Cone(0.5f, 1f, 4);
    private static readonly Mesh trunk = MeshFactory.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh crown = MeshFactory.Sphere(0.5f, 10, 7);
    private static readonly Mesh plane = MeshFactory.Plane(1f, 1f, 2);

    public LevelBuilder(string name, LevelData data, Vector3 spawn, float spawnYaw)
    {
        var root = new SceneObject(name);
        // While the root is inactive nothing under it is active in the hierarchy, whatever its own
        // flag says.
        root.SetActive(false); // shown by the initializer once placed
        Level = root.AddComponent<Level>();
        Level._levelData = data;
        var spawnPoint = new SceneObject("SpawnPoint", root.Transform).Transform;
        // The spawn point is local to the root, so it moves along when the level is placed.
        spawnPoint.LocalPosition = spawn;
        spawnPoint.LocalRotation = MathEx.Euler(0, spawnYaw, 0);
        Level.spawnPoint = spawnPoint;
        Root = root.Transform;
    }

    public Level Level { get; }
    public Transform Root { get; }

    /// <summary>An empty group under the root (scenery, a tutorial task group, ...).</summary>
    public Transform Group(string name, bool shown = true)
    {
        var g = new SceneObject(name, Root);
        // A group made with shown false stays hidden after the root is shown, until something
        // activates the group itself.
        g.SetActive(shown);
        return g.Transform;
    }

    /// <summary>Garbage is drawn larger than life so it reads at the follow camera's distance.</summary>
    public const float GARBAGE_SCALE = 1.6f;

    /// <summary>
    /// Unlike the unit meshes above, these have their real dimensions; Garbage enlarges them
    /// through the transform.
    /// </summary>
    private static readonly Mesh canMesh = MeshFactory.Cylinder(0.07f, 0.18f, 10);
    private static readonly Mesh bottleMesh = MeshFactory.Cylinder(0.06f, 0.26f, 10);
    private static readonly Mesh neckMesh = MeshFactory.Cone(0.06f, 0.12f, 10);
    private static readonly Mesh paperMesh = MeshFactory.Sphere(0.11f, 8, 6);
    private static readonly Mesh boxMesh = MeshFactory.RoundedBox(new Vector3(0.3f, 0.22f, 0.26f), 0.02f);

    /// <summary>
    /// One piece of garbage on the ground: tagged "Suckable", its renderer on its own object (the glow
    /// looks there), a trigger collider so the character walks through it, some with a kinematic body.
    /// </summary>
    public SceneObject Garbage(Transform parent, GarbageKind kind, Vector3 at, float yaw)
    {
        var g = new SceneObject("Garbage" + kind, parent) { Tag = VacuumSuctionZone.SUCKABLE_TAG };
        var box = g.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Per kind: mesh, colour, height of the centre above the ground, the turn that lays the
        // piece down, and the collider size in the mesh's own axes before turn and scale. A can of
        // radius 0.07 lies on its side, so its lift is 0.07 and its collider 0.14 by 0.18 by 0.14.
        // The last arm serves Box and would also catch a kind added to the enum.
        var (mesh, color, lift, tilt, size) = kind switch
        {
            GarbageKind.Can => (canMesh, new Color(0.85f, 0.2f, 0.25f), 0.07f, MathEx.Euler(0, 0, 90), new Vector3(0.14f, 0.18f, 0.14f)),
            GarbageKind.Bottle => (bottleMesh, new Color(0.3f, 0.7f, 0.45f), 0.06f, MathEx.Euler(90, 0, 0), new Vector3(0.12f, 0.4f, 0.12f)),
            GarbageKind.Paper => (paperMesh, new Color(0.95f, 0.95f, 0.9f), 0.1f, MathEx.Euler(20, 30, 10), new Vector3(0.22f, 0.22f, 0.22f)),
            _ => (boxMesh, new Color(0.78f, 0.6f, 0.38f), 0.11f, Quaternion.Identity, new Vector3(0.3f, 0.22f, 0.26f)),
        };
        // The lift is scaled with the piece so that it still rests on the ground: a can's 0.07
        // becomes 0.112, its enlarged radius.
        g.Transform.LocalPosition = at + new Vector3(0, lift * GARBAGE_SCALE, 0);
        g.Transform.LocalScale = new Vector3(GARBAGE_SCALE);
        // The tilt applies first and the yaw second, so a lying piece turns about the vertical.
        // Swapping the factors would turn it about its tilted axis.
        g.Transform.LocalRotation = MathEx.Euler(0, yaw, 0) * tilt;
        g.AddComponent<MeshFilter>().SharedMesh = mesh;
        g.AddComponent<MeshRenderer>().SharedMaterial = Shapes.MaterialFor(color);
        box.Size = size;
        // 0.19 is half the body's 0.26 plus half the neck's 0.12. As a child of the bottle, the
        // neck takes on its tilt and scale.
        if (kind == GarbageKind.Bottle)
            Shapes.Part(g.Transform, "Neck", neckMesh, color, new Vector3(0, 0.19f, 0), Vector3.One);
        if (kind is GarbageKind.Paper or GarbageKind.Box) g.AddComponent<Rigidbody>().IsKinematic = true;
        return g;
    }

    /// <summary>Garbage spread over a rectangle, repeatable from the seed, kinds in turn.</summary>
    public void ScatterGarbage(Transform parent, Vector3 center, Vector2 halfSize, int count, int seed)
    {
        // Spreads nearby seeds apart, with the product wrapping at 32 bits. The added 1 makes seed
        // 0 start at state 1, because a xorshift that starts at 0 stays at 0.
        uint state = (uint)seed * 2654435761u + 1u;
        // One xorshift step; the low 24 bits, which a float holds exactly, give a value from 0 to
        // 1 with both ends possible.
        float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (state & 0xFFFFFF) / (float)0xFFFFFF; }
        var kinds = Enum.GetValues<GarbageKind>();
        for (int i = 0; i < count; i++)
        {
            // Each piece takes three draws in a fixed order: x, z, then yaw. An extra draw would
            // move the pieces that follow, while a larger count keeps the earlier ones and adds
            // more. A draw of 0.75 lands at half of halfSize.X right of the centre; halfSize.Y
            // runs along Z. Six pieces come out as Can, Bottle, Paper, Box, Can, Bottle.
            var at = center + new Vector3((Next() * 2f - 1f) * halfSize.X, 0f, (Next() * 2f - 1f) * halfSize.Y);
            Garbage(parent, kinds[i % kinds.Length], at, Next() * 360f);
        }
    }

    /// <summary>A house with solid walls, a doorway on its front (-Z) and an "InHouse" volume inside.</summary>
    public Transform House(Transform parent, Vector3 at, float yaw, Vector2 size)
    {
        var house = new SceneObject("House", parent).Transform;
        house.LocalPosition = at;
        house.LocalRotation = MathEx.Euler(0, yaw, 0);
        // size.X is the width and size.Y the depth. Walls are centred on these edges, so half
        // their thickness lies outside.
        float w = size.X, d = size.Y, h = 3f, t = 0.2f, door = 1.6f;
        Wall(house, new Vector3(0, h / 2, d / 2), new Vector3(w, h, t));          // back
        Wall(house, new Vector3(-w / 2, h / 2, 0), new Vector3(t, h, d));         // left
        Wall(house, new Vector3(w / 2, h / 2, 0), new Vector3(t, h, d));          // right
        // The front is two pieces beside the doorway. For a width of 6 each is 2.2 wide and
        // centred 1.9 from the middle, covering 0.8 to 3. The width must exceed the 1.6 of the
        // door.
        float side = (w - door) / 2f;
        Wall(house, new Vector3(-(door + side) / 2, h / 2, -d / 2), new Vector3(side, h, t));
        Wall(house, new Vector3((door + side) / 2, h / 2, -d / 2), new Vector3(side, h, t));
        // Centred at 2.6 and 0.8 high, it reaches from 2.2 to the wall top at 3, leaving a doorway
        // 2.2 high.
        Wall(house, new Vector3(0, h - 0.4f, -d / 2), new Vector3(door, 0.8f, t));  // over the door
        Shapes.Part(house, "Floor", cube, Palette.Wood * 0.9f, new Vector3(0, 0.02f, 0), new Vector3(w, 0.04f, d), castShadows: false);
        Shapes.Part(house, "Roof", roof, Palette.Roof, new Vector3(0, h + 1f, 0), new Vector3((w + 0.4f) * 1.414f, 2f, (d + 0.4f) * 1.414f), MathEx.Euler(0, 45f, 0));
        var inside = new SceneObject("InHouseVolume", house) { Tag = TriggerDetector.IN_HOUSE_TAG };
        var volume = inside.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1f, 0);
        // Kept inside the walls so that touching them from outside does not count as being in the
        // house. A width of 6 gives 5.4, which ends 0.2 short of each inner wall face.
        volume.Size = new Vector3(w - 2 * t - 0.2f, 2f, d - 2 * t - 0.2f);
        return house;
    }

    private static void Wall(Transform house, Vector3 center, Vector3 size)
    {
        var wall = Shapes.Part(house, "Wall", cube, Palette.HouseWall, center, size);
        // The collider sits on the scaled part itself, so it gets no size of its own, unlike the
        // colliders on unscaled roots elsewhere in this class.
        wall.SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>An object to take apart, with its interaction volume and marker.</summary>
    public Transform DemolitionPoint(Transform parent, string name, Vector3 at, float yaw)
    {
        // The point is where the player stands and is what the method returns; the chair is a
        // child in front of it.
        var point = InteractionPoint(parent, name, at, yaw, Palette.AccentOrange);
        point.SceneObject.AddComponent<DemolishTrigger>();
        var target = new SceneObject("DemolishObject", point).Transform;
        // The solid collider below is 1 deep, so it starts 0.9 ahead of the point and leaves room
        // to stand in the trigger volume.
        target.LocalPosition = new Vector3(0, 0, 1.4f);
        Shapes.Part(target, "Seat", cube, Palette.Wood, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.1f, 0.8f));
        Shapes.Part(target, "Back", cube, Palette.Wood, new Vector3(0, 0.9f, 0.36f), new Vector3(0.9f, 0.8f, 0.08f));
        // The legs reach from the ground to 0.4, the underside of the seat.
        foreach (var x in new[] { -0.38f, 0.38f })
            foreach (var z in new[] { -0.32f, 0.32f })
                Shapes.Part(target, "Leg", cube, Palette.Wood * 0.8f, new Vector3(x, 0.2f, z), new Vector3(0.08f, 0.4f, 0.08f));
        target.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.4f, 1f);
        return point;
    }

    /// <summary>A sorting station: a shelf, its interaction volume and marker.</summary>
    public Transform SortingStation(Transform parent, string name, Vector3 at, float yaw)
    {
        var point = InteractionPoint(parent, name, at, yaw, Palette.AccentTeal);
        var shelf = new SceneObject("Shelf", point);
        // The shelf is 0.5 deep, so its front is at 1.25, just beyond the trigger volume, which
        // ends at 1.
        shelf.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        Shapes.Part(shelf.Transform, "Frame", cube, Palette.Wood, new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.8f, 0.5f));
        // The boards stick out 0.05 from the frame on the side facing the point; flush with it
        // they would not show.
        foreach (var y in new[] { 0.5f, 1.0f, 1.5f })
            Shapes.Part(shelf.Transform, "Board", cube, Palette.HouseWall, new Vector3(0, y, -0.2f), new Vector3(1.7f, 0.06f, 0.2f));
        shelf.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.8f, 0.5f);
        // The trigger sits on the point and the sorting object on the shelf, so the link between
        // them has to be set here.
        var trigger = point.SceneObject.AddComponent<SortingTrigger>();
        trigger._sObject = shelf.AddComponent<SortingObject>();
        return point;
    }

    // The ground ring and spinning token that mark where the player can interact, with its volume.
    private static Transform InteractionPoint(Transform parent, string name, Vector3 at, float yaw, Color accent)
    {
        // The tag marks the object for TriggerDetector. The volume stands on the ground, 2 high
        // and reaching 1 to each side.
        var point = new SceneObject(name, parent) { Tag = TriggerDetector.INTERACTABLE_TAG };
        point.Transform.LocalPosition = at;
        point.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        var volume = point.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1f, 0);
        volume.Size = new Vector3(2f, 2f, 2f);
        // Ring and token each get a pivot of their own so the tweener can animate them apart. The
        // token's height is on its pivot, which lets it turn about its own centre, and the half
        // turn points the cone down.
        var markerRoot = new SceneObject("MarkerRoot", point.Transform).Transform;
        var circle = new SceneObject("CirclePivot", markerRoot).Transform;
        Shapes.Part(circle, "Ring", ring, accent, new Vector3(0, 0.05f, 0), new Vector3(1.6f, 1.6f, 1.6f), castShadows: false);
        var token = new SceneObject("ObjectPivot", markerRoot).Transform;
        token.LocalPosition = new Vector3(0, 2.2f, 0);
        Shapes.Part(token, "Token", cone, accent, Vector3.Zero, new Vector3(0.35f, 0.45f, 0.35f), MathEx.Euler(180, 0, 0));
        var tweener = point.AddComponent<InteractableTriggerTweener>();
        // The tweener is given its three transforms here, so a change to the marker's hierarchy
        // must be carried into these lines.
        tweener.parent = markerRoot;
        tweener.objectPivot = token;
        tweener.circlePivot = circle;
        return point.Transform;
    }

    /// <summary>A lawn to mow: a slightly raised patch of fresh grass.</summary>
    public Transform Lawn(Transform parent, Vector3 center, Vector2 size)
    {
        // The surfaces are stacked to avoid flicker: ground at 0, lawn at 0.015, path top at 0.02
        // and house floor top at 0.04.
        return Shapes.Part(parent, "Lawn", plane, Palette.LawnFresh * 1.08f, center + new Vector3(0, 0.015f, 0), new Vector3(size.X, 1f, size.Y), castShadows: false);
    }

    public void Path(Transform parent, Vector3 from, Vector3 to, float width = 1.4f)
    {
        var mid = (from + to) * 0.5f;
        var dir = to - from;
        // The slab's long side is its Z, which is turned along the path with the height difference
        // dropped. The length still counts that difference, so give both ends the same height.
        Shapes.Part(parent, "Path", cube, Palette.PathStone, mid + new Vector3(0, 0.01f, 0), new Vector3(width, 0.02f, dir.Length()),
            MathEx.LookRotation(new Vector3(dir.X, 0, dir.Z)), castShadows: false);
    }

    public void Tree(Transform parent, Vector3 at, float scale = 1f)
    {
        var tree = new SceneObject("Tree", parent).Transform;
        tree.LocalPosition = at;
        tree.LocalScale = new Vector3(scale);
        var t = Shapes.Part(tree, "Trunk", trunk, Palette.Dirt, new Vector3(0, 0.8f, 0), new Vector3(0.35f, 1.6f, 0.35f));
        // The trunk alone gets a collider, so the character is stopped by it but can pass under
        // the crown, which starts at 1.4 for scale 1.
        t.SceneObject.AddComponent<BoxCollider>();
        Shapes.Part(tree, "Crown", crown, Palette.Foliage, new Vector3(0, 2.4f, 0), new Vector3(2.2f, 2f, 2.2f));
        Shapes.Part(tree, "CrownTop", crown, Palette.Foliage * 1.12f, new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.4f, 1.3f, 1.4f));
    }

    /// <summary>
    /// Reuses the crown mesh and has no collider, so bushes do not block the character.
    /// </summary>
    public void Bush(Transform parent, Vector3 at) =>
        Shapes.Part(parent, "Bush", crown, Palette.Foliage * 1.1f, at + new Vector3(0, 0.35f, 0), new Vector3(1.2f, 0.8f, 1.2f));

    public void FlowerBed(Transform parent, Vector3 at, int flowers = 5)
    {
        var bed = Shapes.Part(parent, "FlowerBed", cube, Palette.Dirt, at + new Vector3(0, 0.08f, 0), new Vector3(2f, 0.16f, 0.9f));
        Color[] colors = { Palette.AccentRed, Color.FromHex("#FFD23F"), Color.FromHex("#F78FB3"), Color.White };
        // Flowers hang under parent, not under the bed, whose uneven scale would squash them. They
        // run from x -0.8 in steps of 0.4 and alternate 0.1 to either side; five end at 0.8 within
        // the bed's half width of 1, while a sixth would stand outside it at 1.2. Colours repeat
        // after four.
        for (int i = 0; i < flowers; i++)
            Shapes.Part(parent, "Flower", ball, colors[i % colors.Length], at + new Vector3(-0.8f + i * 0.4f, 0.3f, (i % 2) * 0.2f - 0.1f), new Vector3(0.22f));
        _ = bed;
    }

    public void Fence(Transform parent, Vector3 from, Vector3 to)
    {
        var fence = new SceneObject("Fence", parent).Transform;
        float length = Vector3.Distance(from, to);
        // At least two posts, so the division by posts - 1 is valid. A length of 7 gives 4 posts
        // about 2.33 apart, the first and last exactly on the ends.
        int posts = Math.Max(2, (int)(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)(posts - 1));
            Shapes.Part(fence, "Post", cube, Palette.Wood * 0.85f, p + new Vector3(0, 0.45f, 0), new Vector3(0.14f, 0.9f, 0.14f));
        }
        var mid = (from + to) * 0.5f;
        // Turns local X along the fence by aiming Z at its horizontal perpendicular. Rails and
        // blocker share it, as both have their length on X.
        var rot = MathEx.LookRotation(Vector3.Cross(Vector3.UnitY, to - from));
        foreach (var y in new[] { 0.3f, 0.6f })
            Shapes.Part(fence, "Rail", cube, Palette.Wood, mid + new Vector3(0, y, 0), new Vector3(length, 0.12f, 0.1f), rot);
        // One box over the full length, from the ground to 1 high, stops the character; posts and
        // rails have no colliders, so there are no gaps to slip through.
        var blocker = new SceneObject("FenceBlocker", fence);
        blocker.Transform.LocalPosition = mid + new Vector3(0, 0.5f, 0);
        blocker.Transform.LocalRotation = rot;
        blocker.AddComponent<BoxCollider>().Size = new Vector3(length, 1f, 0.2f);
    }

    public void Bench(Transform parent, Vector3 at, float yaw)
    {
        var bench = new SceneObject("Bench", parent).Transform;
        bench.LocalPosition = at;
        bench.LocalRotation = MathEx.Euler(0, yaw, 0);
        Shapes.Part(bench, "Seat", cube, Palette.Wood, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.1f, 0.5f));
        // The backrest is on the +Z side, so at yaw 0 the bench faces -Z.
        Shapes.Part(bench, "Back", cube, Palette.Wood, new Vector3(0, 0.8f, 0.22f), new Vector3(1.8f, 0.4f, 0.08f));
        foreach (var x in new[] { -0.75f, 0.75f })
            Shapes.Part(bench, "Leg", cube, Palette.UiText, new Vector3(x, 0.22f, 0), new Vector3(0.1f, 0.44f, 0.45f));
        bench.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 0.5f);
    }

    public void Lamp(Transform parent, Vector3 at)
    {
        var lamp = new SceneObject("Lamp", parent).Transform;
        lamp.LocalPosition = at;
        // The collider goes on the pole, not the light. The pole ends at 2.6 and the light's
        // underside is at 2.55, so the two overlap without a gap.
        Shapes.Part(lamp, "Pole", trunk, Palette.UiText, new Vector3(0, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.12f)).SceneObject.AddComponent<BoxCollider>();
        Shapes.Part(lamp, "Light", ball, Color.FromHex("#FFF3B0"), new Vector3(0, 2.75f, 0), new Vector3(0.4f));
    }

}
