/// <summary>Runs the tutorial's steps. Holds the step event and the step number until the tutorial is built.</summary>
public class TutorialManager : Behaviour
{
    public static Action? a_OnGoToNextStep;

    /// <summary>The current tutorial step; -1 before the first.</summary>
    public static int currTutorialStep = -1;
}
