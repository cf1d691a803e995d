
/*
 * Runs the consent flow against a fake consent service and a fake ad network, and counts what it
 * asks of each. The fixture puts both fakes in Services before the component is added, then
 * simulated time drives the flow: one consent update after about a second, then a form load,
 * perhaps a show, and the ad initialisation. Completions are held back until the test releases
 * them, so repeated requests can be counted. A second test runs the flow with only the ad network
 * in place.
 */
namespace Yardwork.Game.Tests;

public class GDPRScriptTests
{
    /// <summary>
    /// The caller's setUp runs before the fake reaches Services and before any frame, so the flow
    /// sees the finished script of answers from its first call.
    /// </summary>
    private static (GameTestHost game, FakeConsentService consent, FakeAdNetwork network) Fixture(Action<FakeConsentService> setUp)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var consent = new FakeConsentService();
        setUp(consent);
        Services.Consent = consent;
        var (_, network) = AdFixture.Manager(initialize: false);
        network.completeAtOnce = false; // count the asks, not the guard after a completion
        scene.CreateObject("GDPR").AddComponent<GDPRScript>();
        return (game, consent, network);
    }

    [Theory]
    // form available, status after the update, update / load / show error → inits asked, forms loaded, forms shown
    [InlineData(false, ConsentStatus.NotRequired, null, null, null, 1, 0, 0)]
    [InlineData(true, ConsentStatus.NotRequired, null, null, null, 1, 1, 0)]
    [InlineData(true, ConsentStatus.Obtained, null, null, null, 1, 1, 0)]
    [InlineData(true, ConsentStatus.Required, null, null, null, 2, 2, 1)]
    [InlineData(true, ConsentStatus.Required, "boom", null, null, 0, 0, 0)]
    [InlineData(true, ConsentStatus.Required, null, "no form", null, 0, 1, 0)]
    [InlineData(true, ConsentStatus.Required, null, null, "closed badly", 0, 1, 1)]
    public void The_consent_flow_initialises_ads_only_where_it_may(bool formAvailable, ConsentStatus status, string? updateError, string? loadError, string? showError,
        int inits, int loads, int shows)
    {
        var (game, consent, network) = Fixture(c =>
        {
            c.formAvailable = formAvailable;
            c.statusAfterUpdate = status;
            c.updateError = updateError;
            c.loadError = loadError;
            c.showError = showError;
        });
        // Two steps pin the delay: nothing at 0.9 s, exactly one update by 1.1 s.
        game.StepSeconds(0.9);
        Assert.Equal(0, consent.updates);
        game.StepSeconds(0.2);
        Assert.Equal(1, consent.updates);
        Assert.False(consent.underAgeTag);
        // An obtained or unneeded consent gives one request. Required gives two, because the form
        // is loaded again after it was shown: 2 loads, 1 show, 2 inits.
        Assert.Equal(inits, network.initCalls);
        Assert.Equal(loads, consent.formLoads);
        Assert.Equal(shows, consent.formShows);
        Assert.Equal(updateError != null || loadError != null || showError != null ? 1 : 0, game.Host.CapturedLog.At(LogLevel.Error).Count());
        network.CompleteInits();
        Assert.Equal(inits * 3, network.loads.Count); // each completion loads the three full-screen ads
    }

    [Fact]
    public void Without_an_ad_manager_the_flow_runs_and_initialises_nothing()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var consent = new FakeConsentService();
        Services.Consent = consent;
        var network = new FakeAdNetwork();
        // The fake is still registered, so an initialisation that bypassed the manager would show
        // up in initCalls.
        Services.Ads = network;
        scene.CreateObject("GDPR").AddComponent<GDPRScript>();
        game.StepSeconds(1.1);
        Assert.Equal(1, consent.updates);
        Assert.Equal(0, network.initCalls);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }
}
