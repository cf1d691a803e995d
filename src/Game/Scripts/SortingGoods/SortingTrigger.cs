/// <summary>The interaction volume of a sorting station.</summary>
public class SortingTrigger : Behaviour
{
}
