/*
 * Checks how VelkanReporter passes level starts to the publisher and analytics SDKs, and what
 * happens when either fails. Adding the component starts both SDKs; the static report methods then
 * send the mission event first and the progression event second. The SDK classes record their
 * calls in static lists and throw when their Failing flag is set, so the tests read those lists
 * together with the game's log.
 */
using Services;

namespace Game.Tests.Game.App;

public class VelkanReporterTests
{
    [Fact]
    public void A_level_start_sends_the_mission_then_the_progression_named_from_the_level()
    {
        using var game = new GameFixture().Scene(_ => new GameObject("Reporter").AddComponent<VelkanReporter>());

        VelkanReporter.ReportLevelStart(2);
        VelkanReporter.ReportLevelStart(10);

        Assert.Equal(new[] { "set up", "mission started 2", "mission started 10" }, PublisherSdk.Calls);
        // The level name is a literal 0 before the number, not padding to two digits, so level 10
        // becomes Level010.
        Assert.Equal(new[] { "initialise", "progression Start Level02", "progression Start Level010" }, AnalyticsSdk.Calls);
        Assert.Empty(PublisherSdk.LastParameters!);
        var infos = game.Infos.ToList();
        // Two separate call lists cannot show which SDK was called first, so the order is read
        // from the shared log.
        Assert.True(infos.IndexOf("publisher: mission started 2") < infos.IndexOf("analytics: progression Start Level02"));
    }

    [Fact]
    public void Both_sdks_failing_to_start_are_logged_in_order_and_the_reporter_still_survives()
    {
        using var game = new GameFixture();
        // The flags must be set before the reporter is added, because that is when it starts the
        // SDKs.
        AnalyticsSdk.Failing = true;
        PublisherSdk.Failing = true;
        game.World.Scenes.Register("Next", _ => { });
        game.Scene(_ => new GameObject("Reporter").AddComponent<VelkanReporter>());

        Assert.Equal(new[] { "<color=Grey> Anavor failed to initialise</color>", "<color=Grey> Velkan Failed to Start</color>" }, game.Errors);
        // This load removes ordinary objects, so finding the reporter afterwards proves that it
        // marked itself to persist despite both failures.
        game.World.Scenes.LoadSceneAsync("Next");
        game.Driver.Frames(3);
        Assert.Contains(game.World.Objects, o => o.Name == "Reporter");
    }

    [Fact]
    public void A_failing_mission_event_skips_the_progression_and_logs_one_error_with_its_text()
    {
        using var game = new GameFixture().Scene(_ => new GameObject("Reporter").AddComponent<VelkanReporter>());
        // Set only after the scene is up, so that start-up succeeds and the mission event is the
        // first call to fail.
        PublisherSdk.Failing = true;

        VelkanReporter.ReportLevelStart(1);

        Assert.DoesNotContain(AnalyticsSdk.Calls, c => c.StartsWith("progression", StringComparison.Ordinal));
        var error = Assert.Single(game.Errors);
        // The logged text begins with the exception's full type name, and its message names the
        // event that failed.
        Assert.StartsWith("<color=Grey> " + typeof(SdkFailureException).FullName, error);
        Assert.Contains("mission started 1", error);
    }

    [Fact]
    public void Hours_of_level_starts_keep_only_the_latest_calls_of_each_sdk()
    {
        using var game = new GameFixture().Scene(_ => new GameObject("Reporter").AddComponent<VelkanReporter>());

        // The levels run 2, 3, 1 and repeat; 300 reports exceed what each SDK keeps, so the oldest
        // calls drop out and the newest stays last.
        for (int level = 1; level <= 300; level++) VelkanReporter.ReportLevelStart(level % 3 + 1);

        Assert.Equal(AnalyticsSdk.KeptCalls, AnalyticsSdk.Calls.Count);
        Assert.Equal(PublisherSdk.KeptCalls, PublisherSdk.Calls.Count);
        Assert.Equal("progression Start Level01", AnalyticsSdk.Calls[^1]); // 300 % 3 + 1
        Assert.Equal("mission started 1", PublisherSdk.Calls[^1]);
    }

    [Fact]
    public void Preparing_the_reports_ahead_sends_and_logs_nothing()
    {
        using var game = new GameFixture().Scene(_ => new GameObject("Reporter").AddComponent<VelkanReporter>());
        // Copies are needed: comparing the live lists with themselves would pass whatever
        // PrepareReports added.
        var publisherCalls = PublisherSdk.Calls.ToList();
        var analyticsCalls = AnalyticsSdk.Calls.ToList();
        var infos = game.Infos.ToList();

        VelkanReporter.PrepareReports();

        Assert.Equal(publisherCalls, PublisherSdk.Calls);
        Assert.Equal(analyticsCalls, AnalyticsSdk.Calls);
        Assert.Equal(infos, game.Infos);
        Assert.Empty(game.Errors);
    }
}
