
namespace Yardwork.Game.Tests;

/// <summary>
/// The shelf puzzle on its own: an empty scene with the sorting camera, a spawner of the game's layouts,
/// the items manager with the game's goods and the shelf game, plus touch drags through the scripted input.
/// </summary>
internal sealed class SortingRig
{
    public GameTestHost Game { get; }
    public Scene Scene { get; }
    public Camera Camera { get; }
    public ShelfSpawner Spawner { get; }
    public ItemsManager Items { get; }
    public GameManager Manager { get; }
    public Slider Slider { get; }

    public SortingRig(bool tutorialComplete = false, int seed = 1, ShelfLayoutList? layouts = null, IEnumerable<Item>? goods = null)
    {
        Game = new GameTestHost(tutorialComplete: tutorialComplete, seed: seed);
        Scene = Game.StartEmptyScene();
        var camObj = Scene.CreateObject(SortingStage.CAMERA_NAME);
        camObj.Tag = Camera.MAIN_CAMERA_TAG;
        Camera = camObj.AddComponent<Camera>();
        Camera.FieldOfView = SortingStage.FIELD_OF_VIEW;
        camObj.Transform.Position = SortingStage.CameraPosition;
        camObj.Transform.Rotation = MathEx.LookRotation(Vector3.UnitZ);
        var canvas = UiFactory.Canvas(Scene, "Canvas");
        Slider = UiKit.Bar(canvas.Transform, "SortingSlider", UiKit.TopCenter, new Vector2(0f, -80f), new Vector2(600f, 40f), Color.White, Color.Black, 1f);

        var obj = Scene.CreateObject("ShelfGame");
        obj.SetActive(false);
        Items = obj.AddComponent<ItemsManager>();
        Items.items = new List<Item>(goods ?? GoodsArt.Templates);
        Spawner = obj.AddComponent<ShelfSpawner>();
        Spawner.shelfsPrefab = layouts ?? ShelfLayouts.All;
        Manager = obj.AddComponent<GameManager>();
        Manager._itemsManager = Items;
        Manager.slider = Slider;
        obj.SetActive(true);
        Game.Step();
    }

    /// <summary>Places layout <paramref name="number"/> and deals, as a station's start does; runs a frame so the goods wake.</summary>
    public void Start(int number)
    {
        SetLayout(Manager, number);
        Manager.SpawnSortingShelf();
        Game.Step();
    }

    /// <summary>Puts a chosen layout number on the shelf game (it draws its own when it wakes).</summary>
    public static void SetLayout(GameManager manager, int number) =>
        typeof(GameManager).GetField("levelNo", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(manager, number);

    public static ShelfBoxManager[] Boxes() => Behaviour.FindObjectsOfType<ShelfBoxManager>();

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of a good's collider, where a finger presses it.</summary>
    public static Vector3 Grip(Item item)
    {
        var c = item.SceneObject.GetComponent<BoxCollider>()!;
        return item.Transform.TransformPoint(c.Center);
    }

    /// <summary>Finger down on the good, a few moves to <paramref name="toWorld"/> (where the grip should end), a short hold, up.</summary>
    public void Drag(Item item, Vector3 toWorld, int moves = 8, int hold = 4)
    {
        var from = ScreenOf(Grip(item));
        var to = ScreenOf(toWorld);
        Game.Host.Script.TouchDown(from);
        Game.Step();
        for (int k = 1; k <= moves; k++)
        {
            Game.Host.Script.TouchMove(Vector2.Lerp(from, to, k / (float)moves));
            Game.Step();
        }
        Game.Step(hold);
        Game.Host.Script.TouchUp();
        Game.Step();
    }

    /// <summary>Drags a good so that it ends over <paramref name="slot"/>.</summary>
    public void DragInto(Item item, ShelfBoxPoint slot) => Drag(item, slot.AnchorPosition + (Grip(item) - item.Transform.Position));

    /// <summary>
    /// Solves the dealt puzzle by drags alone, the plain way: empty a box into the holes, then gather each
    /// kind in the empty box. Returns the number of drags.
    /// </summary>
    public int SolveByDrags(int maxDrags = 200)
    {
        int drags = 0;
        ShelfBoxManager? gather = null;
        while (drags < maxDrags)
        {
            Game.StepSeconds(0.5); // drops settle, merges finish
            var boxes = Boxes();
            var goods = boxes.SelectMany(b => b.points).Where(p => !p.IsFree).Select(p => p.filledItem!).ToList();
            if (goods.Count == 0) return drags;
            var inGather = gather == null ? null : gather.points.Where(p => !p.IsFree).Select(p => p.filledItem!).ToList();
            if (gather == null || inGather!.Select(g => g.Id).Distinct().Count() > 1)
            {
                gather = boxes.FirstOrDefault(b => b.points.All(p => p.IsFree));
                if (gather != null) continue;
                // no empty box yet: move a good out of the box with the fewest
                var from = boxes.Where(b => b.points.Any(p => !p.IsFree)).OrderBy(b => b.points.Count(p => !p.IsFree)).First();
                var to = boxes.Where(b => b != from).SelectMany(b => b.points).First(p => p.IsFree);
                DragInto(from.points.First(p => !p.IsFree).filledItem!, to);
            }
            else
            {
                int kind = inGather!.Count > 0 ? inGather[0].Id : goods.First(g => g.shelfBoxPoint!.Box != gather).Id;
                var item = goods.First(g => g.Id == kind && g.shelfBoxPoint!.Box != gather);
                DragInto(item, gather.points.First(p => p.IsFree));
            }
            drags++;
        }
        return drags;
    }
}
