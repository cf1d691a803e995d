/// <summary>
/// On the character: turns the trigger volumes it walks into (interaction points and houses) into the
/// events of the demolish mode, the sorting task and the tool control.
/// </summary>
public class TriggerDetector : Behaviour
{
    public const string INTERACTABLE_TAG = "Interactable";
    public const string IN_HOUSE_TAG = "InHouse";

    /// <summary>1 while the character is inside a house, 0 outside.</summary>
    public static int inHouseCounter;

    /// <summary>
    /// The counter is static and outlives the character, so a new character clears it here;
    /// otherwise one that ended inside a house would leave 1 behind.
    /// </summary>
    protected override void Start() => inHouseCounter = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(INTERACTABLE_TAG))
        {
            // The demolish and sorting checks are independent, so an object carrying both
            // components raises both sets of events.
            var demolish = obj.GetComponent<DemolishTrigger>();
            if (demolish != null)
            {
                DemolishManager.a_OnToggleDemolishButton?.Invoke(true);
                DemolishManager.a_OnRegisterItem?.Invoke(demolish);
            }
            var sorting = obj.GetComponent<SortingTrigger>();
            if (sorting != null)
            {
                SortingManager.a_OnToggleSortingButton?.Invoke(true);
                // The register event hands over the trigger together with its object, so a trigger
                // without one is logged and not registered.
                if (sorting._sObject != null) SortingManager.a_OnRegisterItem?.Invoke(sorting, sorting._sObject);
                else Log.Warning("TriggerDetector: sorting trigger {0} names no sorting object", obj.Name);
            }
            obj.GetComponent<InteractableTriggerTweener>()?.CircleOut();
        }
        if (obj.CompareTag(IN_HOUSE_TAG))
        {
            // Assigned, not incremented, so the value stays 0 or 1. It is set before the unequip
            // event, so handlers already read 1 when they run.
            inHouseCounter = 1;
            ControllerManager.a_OnUnequipEverything?.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(INTERACTABLE_TAG))
        {
            if (obj.GetComponent<DemolishTrigger>() != null)
            {
                DemolishManager.a_OnToggleDemolishButton?.Invoke(false);
                // Unlike registering, this event carries no item: listeners are told only that the
                // character left.
                DemolishManager.a_OnUnregisterItem?.Invoke();
            }
            if (obj.GetComponent<SortingTrigger>() != null)
            {
                SortingManager.a_OnToggleSortingButton?.Invoke(false);
                SortingManager.a_OnUnregisterItem?.Invoke();
            }
            obj.GetComponent<InteractableTriggerTweener>()?.CircleIn();
        }
        // Leaving only clears the flag; tools put away on entry are not taken out again here.
        if (obj.CompareTag(IN_HOUSE_TAG)) inHouseCounter = 0;
    }
}
