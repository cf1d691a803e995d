/// <summary>A sorting station in the yard: its shelf shrinks away in a puff once the station is sorted.</summary>
public class SortingObject : Behaviour
{
    /// <summary>The station's display object; shrunk and hidden when sorted.</summary>
    public Transform? m_parent;
    /// <summary>The puff played as the display object disappears; kept outside it, so hiding it does not stop the puff.</summary>
    public ParticleSystem? cloudBurst;

    private const float SHRINK_DURATION = 0.5f;

    /// <summary>True once the station was sorted and its shelf sent away.</summary>
    public bool IsSorted { get; private set; }

    /// <summary>A resumed yard's station that was sorted before: hidden at once, without the puff.</summary>
    public void MarkSorted()
    {
        IsSorted = true;
        if (m_parent.IsAlive()) m_parent.SceneObject.SetActive(false);
    }

    public void HideObject()
    {
        IsSorted = true;
        if (!m_parent.IsAlive())
        {
            Log.Error("SortingObject: {0} has no display object to hide", Name);
            return;
        }
        // a shrinking shelf no longer blocks the way, and its collider is not scaled down to nothing
        foreach (var c in m_parent.SceneObject.GetComponentsInChildren<Collider>()) c.Enabled = false;
        m_parent.DoScale(Vector3.Zero, SHRINK_DURATION).SetEase(Ease.InFlash).OnComplete(Shrunk);
    }

    private void Shrunk()
    {
        if (cloudBurst != null) cloudBurst.Play();
        if (m_parent.IsAlive()) m_parent.SceneObject.SetActive(false);
    }
}
