/*
 * Runs SimulatedAdvertActivity in a headless Runtime, where a ScriptRunner advances frames and
 * presses controls by name. A test asks for an advert through Call, lets time pass, closes or
 * skips it, and then looks at which messages arrived. Messages go to a node found by name, here a
 * Receiver that writes them down.
 */
using Brennick.Engine.Automation;
using Brennick.Engine.Platform;
using Brennick.Engine.Resources;
using Brennick.Engine.Scene;

namespace Brennick.Desktop.Tests;

/// <summary>The desktop stand-in for the advert plugin, driven headless through the real hit test.</summary>
public class SimulatedAdvertTests : IDisposable
{
    /// <summary>
    /// Keeps only the method names, in the order they arrive; the argument is dropped, and true is
    /// returned for any message.
    /// </summary>
    private sealed class Receiver(string name) : Node(name), IMessageReceiver
    {
        public List<string> Messages { get; } = new();

        public bool ReceiveMessage(string method, string argument)
        {
            Messages.Add(method);
            return true;
        }
    }

    private readonly TempFolder _dir = new();
    private readonly Runtime _runtime;
    private readonly ScriptRunner _script;
    private readonly SimulatedAdvertActivity _adverts;
    private readonly Receiver _bridge;

    /// <summary>
    /// The activity and the node added to the world must both be named "Bridge", or the messages
    /// would not arrive. The closing RunFrame gives the tests a runtime that has already run a
    /// frame.
    /// </summary>
    public SimulatedAdvertTests()
    {
        _runtime = new Runtime(new PlatformServices
        {
            Settings = new JsonSettingsStore(),
            DataFolder = _dir.Path,
            Resources = new ResourceStore(_dir.Path),
        });
        _adverts = new SimulatedAdvertActivity(_runtime, "Bridge");
        _runtime.Platform.Bridge = _adverts;
        _bridge = _runtime.WorldRoot.Add(new Receiver("Bridge"));
        _script = new ScriptRunner(new HeadlessHost(_runtime));
        _script.RunFrame();
    }

    /// <summary>
    /// The test framework makes a new instance for each test, so folder, runtime and message list
    /// are not shared.
    /// </summary>
    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AVideoWatchedToTheEndCallsBackOnceItIsClosed()
    {
        _adverts.Call("VRewardVideo");
        _script.RunFrame();
        Assert.NotNull(_adverts.Showing);
        // The close control is not there until the countdown is over, so the reward cannot be had
        // early.
        Assert.Empty(_script.Controls("Advert.Close"));
        // The extra 0.1 s carries the wait safely past the end of the countdown.
        _script.Wait(SimulatedAdvertActivity.CountdownSeconds + 0.1);
        // The end of the countdown alone sends nothing; the message comes with the closing.
        Assert.Empty(_bridge.Messages);
        _script.Press("Advert.Close");
        Assert.Equal(["TestBackCall"], _bridge.Messages);
        Assert.Null(_adverts.Showing);
        Assert.Null(_runtime.Canvas.Find("SimulatedAdvert"));
    }

    [Fact]
    public void AVideoSkippedEarlyGivesNothing()
    {
        _adverts.Call("VRewardVideo");
        _script.Wait(2);
        _script.Press("Advert.Skip");
        // Waits a full countdown more after the skip, so that a reward still to come would be
        // caught.
        _script.Wait(SimulatedAdvertActivity.CountdownSeconds);
        Assert.Empty(_bridge.Messages);
        Assert.Null(_adverts.Showing);
    }

    [Fact]
    public void TheCountdownRunsOnRealTimeEvenWhenTheGameIsStopped()
    {
        // A scale of 0 stops game time, so a countdown that ran on it would never reach its end
        // and Advert.Close could not be pressed.
        _runtime.Clock.TimeScale = 0;
        _adverts.Call("VRewardVideo");
        _script.Wait(SimulatedAdvertActivity.CountdownSeconds + 0.1);
        _script.Press("Advert.Close");
        Assert.Equal(["TestBackCall"], _bridge.Messages);
    }

    [Fact]
    public void TheAdvertCoversTheGameSoTapsDoNotReachIt()
    {
        var tapped = 0;
        var button = _runtime.Canvas.Add(new Engine.Ui.Button("Game", null, 400, 400));
        button.OnClick("Game.Tap", () => tapped++);
        _script.RunFrame();
        _adverts.Call("VRewardVideo");
        // The frame puts the advert up before the tap, which it then has to take in place of the
        // button beneath.
        _script.RunFrame();
        _script.TapAt(new System.Numerics.Vector2(540, 960));
        Assert.Equal(0, tapped);
    }

    [Fact]
    public void TheGameCanNameTheReceiverAndOtherCallsAreOnlyLogged()
    {
        var other = _runtime.WorldRoot.Add(new Receiver("Ads"));
        // The argument changes the receiver for later calls: the reward below goes to "Ads" and
        // the "Bridge" node gets nothing.
        Assert.True(_adverts.Call("Init_VRewardVideo", "Ads"));
        Assert.True(_adverts.Call("BannerloadExpressAd_600_90"));
        Assert.Equal("Ads", _adverts.ReceiverName);
        _adverts.Call("VRewardVideo");
        _script.Wait(SimulatedAdvertActivity.CountdownSeconds + 0.1);
        _script.Press("Advert.Close");
        Assert.Equal(["TestBackCall"], other.Messages);
        Assert.Empty(_bridge.Messages);
        // Calls are logged in order as name(argument), with empty brackets where no argument was
        // given.
        Assert.Equal(["Init_VRewardVideo(Ads)", "BannerloadExpressAd_600_90()", "VRewardVideo()"], _adverts.Calls);
    }

    [Fact]
    public void ASplashIsOverAtOnce()
    {
        _adverts.Call("Splash", "Bridge");
        _script.RunFrame();
        // One frame is enough for the answer, with no countdown and nothing to press.
        Assert.Equal(["skip"], _bridge.Messages);
    }
}
