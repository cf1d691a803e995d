/// <summary>Builds the scene "Gameplay": the level initializer, what the level is played with, and its screen.</summary>
public static class GameplayScene
{
    public const string NAME = "Gameplay";
    public const int BUILD_INDEX = 1;

    public static void Build(Scene scene)
    {
        var initializer = scene.CreateObject("LevelInitializer").AddComponent<LevelInitializer>();
        initializer.levels = new Level[LevelCatalog.TotalLevels];
        initializer.LevelSource = index => LevelCatalog.Template(index)!;
        initializer.totalLevels = LevelCatalog.TotalLevels;
        var camera = GameplayScenery.Build(scene);
        var player = PlayerRig.Build(scene, camera);
        var demolish = DemolishRig.Build(scene, camera);
        SoundRig.AddSoundManager(scene);
        SoundRig.AddAudioManager(scene); // removes itself when the splash's is already there
        // each builder is handed what the ones before it made: nothing is looked up again by type or name
        var hud = GameplayHud.Build(scene, initializer, player, demolish);
        // before the shelf game: the scene's end takes its objects down in order, and the last save reads the open shelf
        YardResumeRig.Build(scene, initializer, player, hud);
        SortingStage.Build(scene, hud, player);
        SettingsPanelRig.Build(scene, hud.SettingsButton);
        PhotoMode.Build(scene, hud, player.FollowCamera);
        LeftoverHintsRig.Build(scene, hud, initializer, player.FollowCamera);
        DailyRig.Build(scene, initializer, hud);
        TimeLapseRig.Build(scene, initializer, hud);
        DesktopControlsRig.Build(scene); // after every button it names
        scene.CreateObject("FrameRateWatch").AddComponent<FrameRateWatch>();
        scene.CreateObject("RenderScaleWatch").AddComponent<RenderScaleWatch>();
        // the physics paths a level needs are compiled behind the level card, not on the first frames of play
        scene.CreateObject("PhysicsWarmUp").AddComponent<PhysicsWarmUp>();
        GameSettings.ApplyStored();
    }
}
