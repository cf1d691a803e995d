/// <summary>One tutorial step's group: its object's name and where the character starts the step.</summary>
public sealed class TutorialStepPlan
{
    public string Group { get; set; } = "";
    public PlacePlan Start { get; set; } = new();
}
