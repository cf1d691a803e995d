/// <summary>Registers the game's scenes with the engine.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens first: the splash, which loads Gameplay.</summary>
    public const string FirstScene = SplashScene.Name;

    /// <summary>Registers every scene builder; call once per loop, before the first load.</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(SplashScene.Name, SplashScene.BuildIndex, SplashScene.Build);
        SceneManager.Register(GameplayScene.Name, GameplayScene.BuildIndex, GameplayScene.Build);
    }
}
