/// <summary>The interaction volume of a sorting station; names the station's object to sort.</summary>
public class SortingTrigger : Behaviour
{
    public SortingObject? _sObject;
}
