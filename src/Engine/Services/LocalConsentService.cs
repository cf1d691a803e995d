using System.Text.Json;
using System.Text.Json.Nodes;

namespace Yardwork.Engine.Services;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Storage;

/// <summary>
/// The desktop's consent service. Unless it is asked to require consent it answers NotRequired with no form,
/// so headless runs, tests and the automatic player are never covered. Asked to, it answers Required until a
/// decision is stored in its own file (<see cref="FILE_NAME"/>, apart from the game's settings), Obtained after;
/// its form is the game's <see cref="ConsentFormOverlay"/>. While the form covers the game the app counts as paused.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    /// <summary>The decision file's name in the data folder.</summary>
    public const string FILE_NAME = "consent.json";
    /// <summary>The largest decision file read; it holds one short value.</summary>
    public const int MAX_FILE_BYTES = 4096;

    private readonly string? decisionFile;
    private readonly bool askForConsent;
    private string? decision;
    private bool updated;

    /// <summary>Keeps the decision in <paramref name="decisionFile"/> (null: in memory only); requires consent only when <paramref name="askForConsent"/>.</summary>
    public LocalConsentService(string? decisionFile, bool askForConsent)
    {
        this.decisionFile = decisionFile;
        this.askForConsent = askForConsent;
        if (decisionFile != null) BoundedFile.RemoveStaleTemp(decisionFile);
    }

    /// <summary>"accepted", "declined", or null before a decision.</summary>
    public string? Decision => decision;

    /// <inheritdoc/>
    public ConsentStatus ConsentStatus { get; private set; }

    /// <inheritdoc/>
    public bool IsConsentFormAvailable => updated && askForConsent;

    /// <inheritdoc/>
    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onComplete)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        loop.MainThread.Post(() =>
        {
            decision ??= ReadDecision();
            updated = true;
            ConsentStatus = !askForConsent ? ConsentStatus.NotRequired : decision != null ? ConsentStatus.Obtained : ConsentStatus.Required;
            onComplete(null);
        });
    }

    /// <inheritdoc/>
    public void LoadConsentForm(Action<IConsentForm?, string?> onLoaded)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        loop.MainThread.Post(() =>
        {
            if (IsConsentFormAvailable) onLoaded(new LocalConsentForm(this), null);
            else onLoaded(null, "No consent form is available");
        });
    }

    /// <summary>Stores the player's decision; status Obtained either way.</summary>
    internal void Decide(bool accepted)
    {
        decision = accepted ? "accepted" : "declined";
        ConsentStatus = ConsentStatus.Obtained;
        if (decisionFile == null) return;
        string why;
        try
        {
            var dir = Path.GetDirectoryName(decisionFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (BoundedFile.TryWriteTextAtomically(decisionFile, new JsonObject { ["decision"] = decision }.ToJsonString() + "\n", out why)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { why = e.Message; }
        Log.Warning("LocalConsentService: cannot store the decision in {0}: {1}", decisionFile, why);
    }

    private string? ReadDecision()
    {
        if (decisionFile == null || !File.Exists(decisionFile)) return null;
        if (!BoundedFile.TryReadText(decisionFile, MAX_FILE_BYTES, out string text, out string why))
        {
            Log.Warning("LocalConsentService: cannot read {0} ({1}); asking again", decisionFile, why);
            return null;
        }
        try
        {
            var d = JsonNode.Parse(text)?["decision"]?.GetValue<string>();
            if (d is "accepted" or "declined") return d;
            Log.Warning("LocalConsentService: {0} holds no decision; asking again", decisionFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            // ArgumentException: a key given twice
            Log.Warning("LocalConsentService: cannot read {0} ({1}); asking again", decisionFile, e.Message);
        }
        return null;
    }
}
