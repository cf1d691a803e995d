/// <summary>Adds the keeping and putting back of the yard in play to the gameplay scene.</summary>
public static class YardResumeRig
{
    public static YardResume Build(Scene scene, LevelInitializer initializer, PlayerRig player, GameplayHudParts hud)
    {
        var resume = scene.CreateObject("YardResume").AddComponent<YardResume>();
        resume.initializer = initializer;
        resume.character = player.Character.Transform;
        resume.tutorial = hud.Tutorial;
        // listened to before the reload it starts, so the scene's end does not keep the yard
        hud.RestartButton.OnClick.AddListener(resume.Discard);
        return resume;
    }
}
