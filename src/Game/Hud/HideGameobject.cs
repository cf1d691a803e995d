/// <summary>Hides its own object a fixed real time after each time it is shown.</summary>
public class HideGameobject : Behaviour
{
    /// <summary>Real seconds before the object hides itself.</summary>
    public float _time = 1.0f;

    protected override void OnEnable() => StartRoutine(HideAfterDelay());

    private IEnumerator HideAfterDelay()
    {
        yield return GameConstants.GetRealtimeWait(_time);
        SceneObject.SetActive(false);
    }
}
