/*
 * Takes a banner through load, show, hide and destroy, with four flags as its own state. A load
 * waits on the main-thread queue, asks the network whether the unit fills, and only then places
 * the banner on the overlay. Hiding leaves the loaded flag alone, so a later show needs no new
 * load; destroying is final.
 */
namespace Yardwork.Engine.Services;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;

/// <summary>A banner of the local network, drawn by the game's <see cref="AdOverlay"/> once its load succeeds.</summary>
internal sealed class LocalBannerView : IBannerView
{
    private readonly LocalAdNetwork network;
    private readonly string unitId;
    private readonly AdPosition position;
    private bool loaded, loading, hidden, destroyed;

    public LocalBannerView(LocalAdNetwork network, string unitId, AdPosition position)
    {
        this.network = network;
        this.unitId = unitId;
        this.position = position;
    }

    /// <summary>
    /// The overlay must also name this view as its owner, so a banner it no longer holds reads as
    /// not shown.
    /// </summary>
    public bool IsShown => loaded && !hidden && !destroyed && Behaviour.FindObjectOfType<AdOverlay>()?.BannerOwner == this;

    public void Load()
    {
        var loop = GameLoop.Current;
        if (destroyed || loading || loop == null) return;
        loading = true;
        loop.MainThread.PostAfter(LocalAdNetwork.LOAD_SECONDS, () =>
        {
            loading = false;
            // Destroy does not cancel the posted callback, so a late one stops here.
            if (destroyed) return;
            string? error = network.LoadError(unitId, null);
            if (error != null)
            {
                Log.Warning("LocalAdNetwork: banner failed to load: {0}", error);
                return;
            }
            loaded = true;
            // A banner hidden during the 0.5 s wait still becomes loaded; the next Show places it
            // at once.
            if (!hidden) Place();
        });
    }

    public void Show()
    {
        if (destroyed) return;
        hidden = false;
        if (loaded) Place();
        else Load();
    }

    public void Hide()
    {
        hidden = true;
        Behaviour.FindObjectOfType<AdOverlay>()?.HideBanner(this);
    }

    public void Destroy()
    {
        Hide();
        destroyed = true;
    }

    private void Place()
    {
        var overlay = Behaviour.FindObjectOfType<AdOverlay>();
        if (overlay == null) Log.Warning("LocalAdNetwork: no ad overlay in the game to show the banner on");
        else overlay.ShowBanner(this, position);
    }
}
