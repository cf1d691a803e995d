/// <summary>The interaction volume of a demolition point.</summary>
public class DemolishTrigger : Behaviour
{
}
