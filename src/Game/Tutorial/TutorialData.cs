/// <summary>One tutorial step: the progress widget and hand pointer it shows, its instruction text (with the keys, and with a pad), what the card says once it is done and where the character starts.</summary>
[Serializable]
public class TutorialData : ICopiedRecord
{
    public SceneObject? progressUI;
    public SceneObject? handPointer;

    public string instructions = "";
    public string padInstructions = "";
    /// <summary>The task the step teaches: its instructions are read again as the step shows, so they name the keys bound then.</summary>
    public GameTask? task;

    // Transition card: "Lawn mowed! Next: the garbage"
    public string doneLine = "";
    public string nextLine = "";

    public Transform? startPoint;
}
