/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens first: the splash, which loads Gameplay.</summary>
    public const string FIRST_SCENE = SplashScene.NAME;

    /// <summary>Registers every scene builder; call once per loop, before the first load.</summary>
    public static void RegisterAll()
    {
        RunStatics.Register(GameStatics.Reset);
        SceneManager.Register(SplashScene.NAME, SplashScene.BUILD_INDEX, SplashScene.Build);
        SceneManager.Register(GameplayScene.NAME, GameplayScene.BUILD_INDEX, GameplayScene.Build);
    }
}
