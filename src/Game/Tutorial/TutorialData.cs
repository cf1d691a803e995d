/// <summary>One tutorial step: the progress widget and hand pointer it shows, its instruction text and where the character starts.</summary>
[Serializable]
public class TutorialData : ICopiedRecord
{
    // UI
    public SceneObject? progressUI;
    public SceneObject? handPointer;

    // Instructions
    public string instructions = "";

    // SpawnPoints
    public Transform? startPoint;
}
