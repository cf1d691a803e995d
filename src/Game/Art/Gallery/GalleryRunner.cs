/// <summary>Keeps the character on this object running on the spot (the gallery's run cycle).</summary>
public sealed class GalleryRunner : Behaviour
{
    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator == null) { Log.Warning("GalleryRunner on {0}: no animator", Name); Enabled = false; return; }
        animator.SetBool(CharacterRig.IsRunningId, true);
    }
}
