
namespace Yardwork.Game.Tests;

/// <summary>
/// One demolition station in an empty scene, seen by a camera placed as the walking view places it, with
/// the player's snap point: what the demolish mode works on, without the rest of the game.
/// </summary>
internal sealed class DemolitionRig
{
    public static readonly string[] Demolishables = { "GardenChair", "GardenTable", "Shed" };

    public static Func<SceneObject> Builder(string name) => name switch
    {
        "GardenChair" => PropArt.GardenChair,
        "GardenTable" => PropArt.GardenTable,
        "Shed" => PropArt.Shed,
        _ => throw new ArgumentException("no demolishable " + name),
    };

    public static TheoryData<string> All()
    {
        var d = new TheoryData<string>();
        foreach (var n in Demolishables) d.Add(n);
        return d;
    }

    public required GameTestHost Game;
    public required Camera Camera;
    public required SimpleFollowCamera Follow;
    public required Transform Station;
    public required DemolishTrigger Trigger;
    public required DemolishParts Parts;
    public Transform Target => Trigger._target!;

    /// <summary>A station for <paramref name="name"/> placed in a live scene at a turned heading, and the walking-view camera on it.</summary>
    public static DemolitionRig Make(string name, float yaw = 90f, GameTestHost? game = null)
    {
        game ??= new GameTestHost();
        var scene = game.StartEmptyScene();
        var b = new LevelBuilder("Fixture", new LevelData(), Vector3.Zero, 0f);
        b.DemolitionPoint(b.Group("Tasks"), "Station", new Vector3(2f, 0f, 1f), yaw, Builder(name));
        var level = Behaviour.Instantiate(b.Level.SceneObject);
        level.SetActive(true);

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MAIN_CAMERA_TAG;
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        var follow = camObj.AddComponent<SimpleFollowCamera>();
        follow._camera = cam;
        follow.snapPointForDemolish = PlayerRig.BuildSnapPoint(camObj.Transform, follow.offsetDirection);
        var trigger = level.GetComponentsInChildren<DemolishTrigger>()[0];
        var focus = trigger.Transform.Position;
        camObj.Transform.Position = focus + Vector3.Normalize(follow.offsetDirection) * follow.distance;
        camObj.Transform.LookAt(focus, Vector3.UnitY);
        follow.target = null; // held where the walking view left it
        game.Step();
        var station = level.Transform.Find("Tasks/Station")!;
        return new DemolitionRig
        {
            Game = game, Camera = cam, Follow = follow, Station = station, Trigger = trigger,
            Parts = station.SceneObject.GetComponent<DemolishParts>()!,
        };
    }

    public List<Screw> Screws() => new(Target.SceneObject.GetComponentsInChildren<Screw>());
}
