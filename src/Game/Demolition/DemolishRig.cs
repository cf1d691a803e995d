/// <summary>The gameplay scene's demolish mode: its manager, the touch picker that looks through the main camera, and the close-up's screen.</summary>
public static class DemolishRig
{
    public const string MANAGER_NAME = "DemolishManager";

    /// <summary>Adds the manager and its picker; the screen hands it the button later (<see cref="WireButton"/>).</summary>
    public static DemolishManager Build(Scene scene, Camera mainCamera)
    {
        var obj = scene.CreateObject(MANAGER_NAME);
        obj.SetActive(false); // wired before it wakes
        var picker = obj.AddComponent<DemolishCamera>();
        picker.mainCamera = mainCamera;
        var manager = obj.AddComponent<DemolishManager>();
        manager._demolishCamera = picker;
        var view = DemolishViewRig.Build(scene);
        manager.view = view;
        picker.view = view;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>Gives the demolish manager its button; the manager binds it before its first frame.</summary>
    public static void WireButton(DemolishManager manager, Button demolishButton) => manager.demolishBtn = demolishButton;
}
