/// <summary>The interaction volume of a sorting station; names the station it belongs to.</summary>
public class SortingTrigger : Behaviour
{
    public SortingObject? _sObject;
}
