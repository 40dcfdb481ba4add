/*
 * Checks the tasks that nodes run: iterators that pause by yielding a Wait, or null for the next
 * frame. A task's first step runs inside StartTask, and later steps run only while TestScene.Step
 * advances the runtime, so tests control time exactly by choosing the delta and the number of
 * frames. Iterators note the frame or time of each step in a list, and comparing the whole list
 * catches steps that are missing, late or repeated. Expected frame numbers rest on the clock
 * starting at frame 0.
 */
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;

namespace Brennick.Engine.Tests;

public class TaskTests
{
    private readonly TestScene _scene = new();

    private Node AddNode(string name = "N") => _scene.World.Add(new Node(name));

    /// <summary>
    /// Never ends by itself, so a label that stops appearing in the log means that the task was
    /// stopped from outside.
    /// </summary>
    private static IEnumerator<Wait?> CountFrames(List<string> log, string label)
    {
        while (true)
        {
            log.Add(label);
            yield return null;
        }
    }

    [Fact]
    public void StartRunsAtOnceUpToTheFirstWait()
    {
        var log = new List<string>();
        IEnumerator<Wait?> Routine()
        {
            log.Add("before");
            log.Add("still before");
            yield return Wait.Seconds(1);
            log.Add("after");
        }

        AddNode().StartTask("t", Routine());

        Assert.Equal(["before", "still before"], log);
    }

    /// <summary>
    /// Pairs a cycle of frame times with the frame on which a one-second wait must end. The cycle
    /// is repeated as often as needed.
    /// </summary>
    public static TheoryData<double[], int> FrameRates => new()
    {
        { [1.0 / 30], 30 },
        { [1.0 / 60], 60 },
        { [1.0 / 144], 144 },
        // Ten steps of 0.1 add up to just under 1 in binary; the wait is still over on the tenth frame.
        { [0.1], 10 },
        // Uneven: 0.096 per cycle of five, so 50 frames reach 0.96, then 0.967, 0.990, 1.006.
        { [0.007, 0.023, 0.016, 0.041, 0.009], 53 },
        // A stall is capped at a third of a second, so a one-second wait takes three long frames.
        { [2.5], 3 },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void GameSecondWaitResumesOnTheFirstFrameAtOrAfterItsDueTime(double[] deltaCycle, int expectedFrame)
    {
        var resumedOn = new List<long>();
        IEnumerator<Wait?> Routine()
        {
            yield return Wait.Seconds(1);
            resumedOn.Add(_scene.Frame);
        }
        AddNode().StartTask("t", Routine());

        // The five extra frames would reveal a second resume, since the list below must hold
        // exactly one entry.
        for (var i = 0; i < expectedFrame + 5; i++) _scene.Step(deltaCycle[i % deltaCycle.Length]);

        Assert.Equal([(long)expectedFrame], resumedOn);
    }

    [Fact]
    public void DueTimeCountsFromTheMomentTheTaskWaits()
    {
        var resumedAt = new List<double>();
        IEnumerator<Wait?> Routine()
        {
            yield return Wait.Seconds(1);
            resumedAt.Add(_scene.Time);
            yield return Wait.Seconds(0.5);
            resumedAt.Add(_scene.Time);
        }
        // Time stands at 0.75 before the task starts, so the first wait ends at 1.75 and not at 1.
        // The second counts from there: 1.75 + 0.5 = 2.25. Quarters are exact in binary, so the
        // times can be compared without tolerance.
        _scene.Step(0.25, frames: 3);

        AddNode().StartTask("t", Routine());
        _scene.Step(0.25, frames: 12);

        Assert.Equal([1.75, 2.25], resumedAt);
    }

    [Fact]
    public void StopByNameStopsOnlyThatNameOnThatNode()
    {
        var log = new List<string>();
        var a = AddNode("A");
        var b = AddNode("B");
        a.StartTask("walk", CountFrames(log, "A.walk"));
        // Two tasks may share a name on one node; StopTask must end both.
        a.StartTask("walk", CountFrames(log, "A.walk"));
        a.StartTask("talk", CountFrames(log, "A.talk"));
        b.StartTask("walk", CountFrames(log, "B.walk"));

        a.StopTask("walk");
        // Starting the four tasks already logged a label for each, so the log is cleared to leave
        // only what the two frames add.
        log.Clear();
        _scene.Step(frames: 2);

        Assert.Equal(["A.talk", "B.walk", "A.talk", "B.walk"], log);
        Assert.False(a.IsTaskRunning("walk"));
        Assert.True(a.IsTaskRunning("talk"));
        Assert.True(b.IsTaskRunning("walk"));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("detach")]
    [InlineData("destroy")]
    [InlineData("destroy parent")]
    public void AnEndedTaskNeverRunsAnotherStep(string how)
    {
        var parent = AddNode("Parent");
        var owner = parent.Add(new Node("Owner"));
        var steps = new List<string>();
        var frameOfAction = -1L;
        // The killer was started first, so in the frame it acts the victim is due as well and must not run.
        IEnumerator<Wait?> Killer()
        {
            yield return null;
            yield return null;
            frameOfAction = _scene.Frame;
            // The killer starts at frame 0 and passes two waits, so it gets here on frame 2. The
            // victim has by then logged frame 0 (at its start) and frame 1, and must log nothing
            // on frame 2.
            switch (how)
            {
                case "stop": owner.StopTask("victim"); break;
                case "stop all": owner.StopAllTasks(); break;
                case "deactivate": owner.SetActive(false); break;
                case "deactivate parent": parent.SetActive(false); break;
                case "detach": owner.SetParent(null); break;
                case "destroy": owner.Destroy(); break;
                case "destroy parent": parent.Destroy(); break;
            }
        }
        IEnumerator<Wait?> Victim()
        {
            while (true)
            {
                steps.Add($"frame {_scene.Frame}");
                yield return null;
            }
        }
        AddNode("Killer").StartTask("killer", Killer());
        owner.StartTask("victim", Victim());

        _scene.Step(frames: 4);
        // Undoes whatever can be undone, so the next steps prove that a task ended by deactivating
        // or detaching its node does not resume when the node comes back.
        if (!parent.IsDestroyed) parent.SetActive(true);
        if (!owner.IsDestroyed) owner.SetActive(true);
        if (owner.Parent == null && !owner.IsDestroyed) parent.AddChild(owner);
        _scene.Step(frames: 3);

        Assert.Equal(2, frameOfAction);
        Assert.Equal(["frame 0", "frame 1"], steps);
        Assert.False(owner.IsTaskRunning("victim"));
    }

    [Fact]
    public void TaskThatStopsItselfEndsAtOnce()
    {
        var steps = 0;
        var node = AddNode();
        IEnumerator<Wait?> Routine()
        {
            while (true)
            {
                steps++;
                // The iterator can't be cut off in the middle of a step: it still runs on to the
                // yield below, and is then not resumed.
                node.StopTask("self");
                yield return null;
            }
        }

        node.StartTask("self", Routine());
        _scene.Step(frames: 3);

        Assert.Equal(1, steps);
    }

    [Fact]
    public void TaskCannotStartOnAnInactiveNode()
    {
        var node = AddNode();
        node.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => node.StartTask("t", CountFrames([], "x")));
    }

    [Theory]
    [InlineData(1.0, 4)]
    [InlineData(0.5, 8)]
    [InlineData(2.0, 2)]
    [InlineData(0.0, -1)]
    public void GameWaitsFollowTheTimeScaleAndRealWaitsDoNot(double timeScale, int gameFrame)
    {
        var game = new List<long>();
        var real = new List<long>();
        IEnumerator<Wait?> Game()
        {
            yield return Wait.Seconds(1);
            game.Add(_scene.Frame);
        }
        IEnumerator<Wait?> Real()
        {
            yield return Wait.RealSeconds(1);
            real.Add(_scene.Frame);
        }
        // Run a while first, so that game time and real time have drifted apart when the waits begin.
        _scene.Runtime.Clock.TimeScale = timeScale;
        // Four quarter-second frames bring real time to 1 and game time to timeScale, so a wait
        // measured on the wrong clock ends on the wrong frame.
        _scene.Step(0.25, frames: 4);
        var node = AddNode();
        node.StartTask("game", Game());
        node.StartTask("real", Real());

        _scene.Step(0.25, frames: 40);

        // The waits begin on frame 4. The real one needs four frames of 0.25, giving 8 at every
        // scale. At scale 0.5 a frame adds 0.125 of game time, so the game wait takes 8 frames and
        // ends on 12. At scale 0 it never ends, which the -1 stands for.
        Assert.Equal([8L], real);
        Assert.Equal(gameFrame < 0 ? [] : [4L + gameFrame], game);
    }

    [Fact]
    public void ConditionAndTaskWaitsResumeOnTheFrameTheyHold()
    {
        var open = false;
        var log = new List<string>();
        var node = AddNode();
        IEnumerator<Wait?> Gate()
        {
            yield return Wait.Until(() => open);
            log.Add($"gate {_scene.Frame}");
        }
        IEnumerator<Wait?> Follower(TaskHandle gate)
        {
            yield return Wait.For(gate);
            log.Add($"follower {_scene.Frame}");
        }
        var gate = node.StartTask("gate", Gate());
        node.StartTask("follower", Follower(gate));

        _scene.Step(frames: 3);
        // Set between frames 3 and 4, so the condition is first seen to hold on frame 4. The
        // follower, started after the gate, resumes in that same frame instead of one later.
        open = true;
        _scene.Step(frames: 3);

        Assert.Equal(["gate 4", "follower 4"], log);
    }
}
