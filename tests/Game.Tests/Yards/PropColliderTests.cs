
/*
 * Sets props on a bare floor in a live physics scene, walks a CharacterController at them and
 * judges by where it ends up. Each test builds its own Yard, whose constructor registers, loads
 * and steps the scene first, because Character creates its object in the active scene. Walk both
 * steps the host and moves the controller, while Visits, attached to the character, records the
 * tags of the triggers it enters.
 */
namespace Yardwork.Game.Tests;

/// <summary>The props' colliders against a character capsule of the game's size, in a live physics scene.</summary>
public sealed class PropColliderTests
{
    private sealed class Visits : Behaviour
    {
        public readonly List<string> entered = new();
        protected override void OnTriggerEnter(Collider other) => entered.Add(other.SceneObject.Tag);
    }

    private sealed class Yard
    {
        public readonly HeadlessHost Host;
        public Yard()
        {
            Host = new HeadlessHost(frameTime: 0.02f);
            SceneManager.Register("ArtYard", 0, s =>
            {
                // A box 1 m thick centred at -0.5 has its top at y = 0, so feet placed at 0.02
                // start just above the floor.
                var floor = s.CreateObject("Floor");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            });
            SceneManager.LoadScene("ArtYard");
            Host.Step();
        }

        public SceneObject Place(SceneObject template, Vector3 at, float yaw = 0f) => EngineObject.Instantiate(template, at, MathEx.Euler(0f, yaw, 0f));

        public CharacterController Character(Vector3 feet)
        {
            var obj = SceneManager.ActiveScene.CreateObject("Player");
            obj.Transform.Position = feet;
            var cc = obj.AddComponent<CharacterController>();
            cc.Radius = 0.5f;
            cc.Height = 2f;
            return cc;
        }

        /// <summary>Walks at <paramref name="velocity"/> (with gravity) for <paramref name="seconds"/>, one move per physics frame.</summary>
        public void Walk(CharacterController cc, Vector3 velocity, float seconds)
        {
            float fall = 0f;
            for (int i = 0; i < (int)(seconds / Host.FrameTime); i++)
            {
                Host.Step();
                // On the ground a steady 1 m/s downward keeps the capsule pressed to the floor; in
                // the air the speed builds up, reaching about -0.2 m/s after the first frame of
                // 0.02 s.
                fall = cc.IsGrounded ? -1f : fall - 9.81f * Host.FrameTime;
                cc.Move((velocity + new Vector3(0f, fall, 0f)) * Host.FrameTime);
            }
        }
    }

    [Fact]
    public void TheCharacterWalksThroughTheDoorwayIntoTheInHouseVolumeButNotThroughAWall()
    {
        var yard = new Yard();
        yard.Place(PropArt.House(), Vector3.Zero);
        var door = PropArt.HouseDoorway;
        var cc = yard.Character(new Vector3(door.X, 0.02f, door.Z - 2.5f));
        var visits = cc.SceneObject.AddComponent<Visits>();
        // 2 m/s for 2.5 s is 5 m, which from 2.5 m before the doorway would end 2.5 m past it if
        // nothing were in the way; the check asks for 1.5 m.
        yard.Walk(cc, new Vector3(0f, 0f, 2f), 2.5f);
        var p = cc.Transform.Position;
        Assert.True(p.Z > door.Z + 1.5f, $"stopped at {p}, short of the room");
        Assert.Contains(PropArt.IN_HOUSE_TAG, visits.entered);

        // a second character walking at the front wall beside the door stays outside
        var blocked = yard.Character(new Vector3(-1.5f, 0.02f, door.Z - 2.5f));
        // The same walk as through the door, so only the wall can make the difference; the
        // capsule's 0.5 m radius holds its centre back from it.
        yard.Walk(blocked, new Vector3(0f, 0f, 2f), 2.5f);
        Assert.True(blocked.Transform.Position.Z < door.Z - 0.4f, $"walked through the wall to {blocked.Transform.Position}");
    }

    public static TheoryData<string> SolidProps => new()
    {
        "Tree", "Pine", "AppleTree", "Bush", "FloweringBush", "FlowerBed", "Bench", "LampPost", "Fence", "Shed", "GardenChair", "GardenTable", "ShelfUnit",
    };

    [Theory, MemberData(nameof(SolidProps))]
    public void ASolidPropStopsTheCharacterWalkingIntoIt(string name)
    {
        var yard = new Yard();
        yard.Place(ArtFactoryTests.Make(name), Vector3.Zero);
        var cc = yard.Character(new Vector3(0f, 0.02f, -3f));
        // Unhindered, 3 m/s for 2 s would carry the character from z = -3 to z = 3, right through
        // the prop at the origin.
        yard.Walk(cc, new Vector3(0f, 0f, 3f), 2f);
        Assert.True(cc.Transform.Position.Z < -0.3f, $"walked into the {name} up to {cc.Transform.Position}");
    }
}
