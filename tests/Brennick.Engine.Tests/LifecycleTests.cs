/*
 * Pins down when a node's hooks run as it joins, changes or leaves the scene, and in which order a
 * frame does its work. Probe nodes append "Name.hook" to the shared _log; a test builds a tree,
 * steps the scene and compares the log with an expected sequence. Many tests step once and clear
 * the log first, so that creation and start entries do not mix with what is being checked. Within
 * a frame the order is input, starts, updates, tasks, tweens, the FrameEnded event and then the
 * settings flush.
 */
using Brennick.Engine.Scene;
using Brennick.Engine.Tasks;
using Brennick.Engine.Tweens;
using Brennick.Engine.Ui;

namespace Brennick.Engine.Tests;

public class LifecycleTests
{
    private readonly TestScene _scene = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Each hook writes one entry, so comparing the whole list catches missing, repeated and
    /// misplaced calls alike.
    /// </summary>
    private sealed class Probe(string name, List<string> log) : Node(name)
    {
        protected internal override void OnCreate() => log.Add($"{Name}.create");
        protected internal override void OnFirstFrame() => log.Add($"{Name}.start");
        protected internal override void OnUpdate() => log.Add($"{Name}.update");
        protected internal override void OnDestroyed() => log.Add($"{Name}.destroyed");
    }

    private sealed class UiProbe(string name, List<string> log) : UiElement(name)
    {
        protected internal override void OnUpdate() => log.Add($"{Name}.update");
    }

    private Probe P(string name) => new(name, _log);

    [Fact]
    public void CreationHookRunsWhenTheNodeJoinsTheLiveTree()
    {
        var parent = P("Parent");
        // Joining a parent that is not in the scene yet triggers nothing; the hooks wait until the
        // parent itself is added, and then run parent first.
        parent.Add(P("Child"));
        Assert.Empty(_log);

        _scene.World.AddChild(parent);

        Assert.Equal(["Parent.create", "Child.create"], _log);
    }

    [Fact]
    public void InactiveNodeIsCreatedOnlyOnceItBecomesActive()
    {
        var parent = P("Parent");
        var child = parent.Add(P("Child"));
        child.SetActive(false);
        _scene.World.AddChild(parent);
        var hidden = P("Hidden");
        hidden.SetActive(false);
        _scene.World.AddChild(hidden);
        // UnderHidden is active itself, but its inactive parent holds back its creation too.
        hidden.Add(P("UnderHidden"));
        _scene.Step();
        Assert.Equal(["Parent.create", "Parent.start", "Parent.update"], _log);

        _log.Clear();
        child.SetActive(true);
        hidden.SetActive(true);
        // Switching the child off and on again must not create it twice, so Child.create appears
        // once in the expected list.
        child.SetActive(false);
        child.SetActive(true);

        Assert.Equal(["Child.create", "Hidden.create", "UnderHidden.create"], _log);
    }

    [Fact]
    public void FirstFrameHookRunsOnceBeforeTheFirstPerFrameHook()
    {
        _scene.World.Add(P("A"));
        _scene.World.Add(P("B"));
        Assert.Equal(["A.create", "B.create"], _log);
        _log.Clear();

        _scene.Step(frames: 2);

        // Both starts come before either update, so a node's first update can rely on its
        // neighbours having started.
        Assert.Equal(["A.start", "B.start", "A.update", "B.update", "A.update", "B.update"], _log);
    }

    [Fact]
    public void NodeAddedDuringAFrameStartsOnTheNext()
    {
        var spawner = _scene.World.Add(P("Spawner"));
        _scene.Step();
        _log.Clear();
        IEnumerator<Wait?> Spawn()
        {
            yield return null;
            _scene.World.Add(P("Spawned"));
        }
        // Traced: in the first frame Spawner updates, then the task resumes past its yield and
        // adds Spawned, which is created at once. The start phase of that frame is already over,
        // so Spawned starts in the second frame, ahead of both updates.
        spawner.StartTask("spawn", Spawn());

        _scene.Step(frames: 2);

        Assert.Equal(["Spawner.update", "Spawned.create", "Spawned.start", "Spawner.update", "Spawned.update"], _log);
    }

    [Theory]
    [InlineData("detach")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void NodeTakenOutOfTheSceneBeforeItsFirstFrameDoesNotStart(string how)
    {
        var node = _scene.World.Add(P("Late"));
        switch (how)
        {
            case "detach": node.SetParent(null); break;
            case "deactivate": node.SetActive(false); break;
            case "destroy": node.Destroy(); break;
        }
        // Drops Late.create, and for the destroy case whatever destruction logged, so that the
        // next step must add nothing at all.
        _log.Clear();
        _scene.Step();
        Assert.Empty(_log);

        if (how == "destroy") return;
        if (how == "detach") _scene.World.AddChild(node);
        else node.SetActive(true);
        _scene.Step();
        // There is no second Late.create: a node that comes back keeps its creation and picks up
        // at the start it missed.
        Assert.Equal(["Late.start", "Late.update"], _log);
    }

    [Theory]
    [InlineData("detach")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void NodeTakenOutOfTheSceneByAnEarlierHookMissesThatFramesUpdate(string how)
    {
        Node? victim = null;
        // The remover is added before the victim and so updates earlier in the same frame. The
        // lambda reads victim only when it runs, by which time the variable has been assigned.
        _scene.World.Add(new Remover(() =>
        {
            switch (how)
            {
                case "detach": victim!.SetParent(null); break;
                case "deactivate": victim!.SetActive(false); break;
                case "destroy": victim!.Destroy(); break;
            }
        }));
        victim = _scene.World.Add(P("Victim"));
        _scene.Step();
        _log.Clear();

        // The first of these frames takes the victim out just before its turn; the second shows
        // that it stays out.
        _scene.Step(frames: 2);

        Assert.DoesNotContain("Victim.update", _log);
    }

    private sealed class Remover(Action once) : Node("Remover")
    {
        private Action? _once = once;
        private bool _armed;

        protected internal override void OnUpdate()
        {
            // The first frame only arms it, so that the victim has started before it is taken out.
            if (!_armed) { _armed = true; return; }
            // Clearing the action after the call keeps later frames from taking the victim out
            // again.
            _once?.Invoke();
            _once = null;
        }
    }

    [Fact]
    public void PerFrameHooksRunInTreeOrder()
    {
        // Nodes are added in the wrong order and then moved, so the expected list follows sibling
        // order and not the order of adding: P before Q, P1 before P2, each parent before its
        // children. Hud comes last because the canvas updates after the world.
        var q = _scene.World.Add(P("Q"));
        var p = _scene.World.Add(P("P"));
        var p2 = p.Add(P("P2"));
        p.Add(P("P1")).SetAsFirstSibling();
        p.SetAsFirstSibling();
        var off = q.Add(P("Off"));
        off.Add(P("UnderOff"));
        _scene.Canvas.Add(new UiProbe("Hud", _log));
        _scene.Step();
        // Switching Off off must silence UnderOff as well, though that node's own switch is
        // untouched.
        off.SetActive(false);
        _log.Clear();

        _scene.Step();

        Assert.Equal(["P.update", "P1.update", "P2.update", "Q.update", "Hud.update"], _log);
        Assert.Equal(p, p2.Parent);
    }

    [Theory]
    [InlineData("reorder", "B.update A.update")]
    [InlineData("switch off", "B.update")]
    [InlineData("switch on the parent", "A.update B.update Late.update")]
    [InlineData("add", "A.update B.update C.update")]
    [InlineData("destroy", "A.update")]
    public void PerFrameHooksFollowTheTreeAsItChangesBetweenFrames(string change, string expected)
    {
        var a = _scene.World.Add(P("A"));
        var b = _scene.World.Add(P("B"));
        var hidden = _scene.World.Add(new Node("Hidden"));
        // Late sits under a switched-off parent placed after A and B, so once the parent is
        // switched on it updates last.
        hidden.Add(P("Late"));
        hidden.SetActive(false);
        _scene.Step(frames: 2);
        switch (change)
        {
            case "reorder": b.SetAsFirstSibling(); break;
            case "switch off": a.SetActive(false); break;
            case "switch on the parent": hidden.SetActive(true); break;
            case "add": _scene.World.Add(P("C")); break;
            case "destroy": b.Destroy(); break;
        }
        // A node that joins now starts this frame and updates from the next.
        _scene.Step();
        _log.Clear();

        _scene.Step();

        Assert.Equal(expected.Split(' '), _log);
    }

    [Fact]
    public void DestroyEndsTasksAndTweensOfTheWholeSubtree()
    {
        var parent = _scene.World.Add(P("Parent"));
        var child = parent.Add(P("Child"));
        var picture = child.Add(new Picture("Pic", width: 10, height: 10));
        _scene.Step();
        var steps = 0;
        IEnumerator<Wait?> Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        // One task and two tweens are spread over parent, child and grandchild, so that destroying
        // the parent has to reach every level.
        child.StartTask("loop", Forever());
        var value = 0f;
        var completions = 0;
        parent.TweenValue(0, 1, 1, v => value = v).OnComplete(() => completions++);
        picture.TweenFade(0, 1).OnComplete(() => completions++);
        _scene.Step(0.25);
        // Taken part-way through the tweens; anything still alive after the destruction would move
        // these values.
        var (stepsBefore, valueBefore, alphaBefore) = (steps, value, picture.Alpha);
        _log.Clear();

        parent.Destroy();
        // Eight frames of 0.25 add up to 2, beyond the length of 1 given to TweenValue, so a
        // surviving tween would also have completed.
        _scene.Step(0.25, frames: 8);

        // Destruction runs children first, the reverse of creation.
        Assert.Equal(["Child.destroyed", "Parent.destroyed"], _log);
        Assert.Equal(stepsBefore, steps);
        Assert.Equal(valueBefore, value);
        Assert.Equal(alphaBefore, picture.Alpha);
        Assert.Equal(0, completions);
        Assert.Equal(0, _scene.Runtime.Tweens.Count);
        Assert.Equal(0, _scene.Runtime.Scheduler.Count);
        Assert.True(picture.IsDestroyed);
    }

    [Fact]
    public void OneFrameRunsInputStartsUpdatesTasksTweensThenFlushes()
    {
        var store = new Platform.JsonSettingsStore();
        // The scene gets the same store the test watches, so its end-of-frame flush shows up in
        // IsDirty.
        var scene = new TestScene(store);
        var old = scene.World.Add(P("Old"));
        var button = scene.Canvas.Add(new Button("Go", width: 100, height: 100));
        button.OnClick("Test.Go", () =>
        {
            _log.Add("click");
            scene.World.Add(P("New"));
        });
        IEnumerator<Wait?> Loop()
        {
            while (true)
            {
                _log.Add("task");
                yield return null;
            }
        }
        old.StartTask("loop", Loop());
        old.TweenValue(0, 1, 100, _ =>
        {
            _log.Add("tween");
            store.SetInt("frame", (int)scene.Frame);
        });
        scene.Runtime.FrameEnded += () => _log.Add(store.IsDirty ? "end, unsaved" : "end, clean");
        // The press goes into a frame of its own, whose entries are cleared; the click then falls
        // into the measured frame with the release. The point is the canvas centre, where the
        // button lies.
        scene.Runtime.Input.Queue(Input.PointerKind.Down, new System.Numerics.Vector2(540, 960));
        scene.Step();
        _log.Clear();

        scene.Runtime.Input.Queue(Input.PointerKind.Up, new System.Numerics.Vector2(540, 960));
        scene.Step();

        // New is added by the click, and input comes before starts, so it still starts and updates
        // in this frame. The tween makes the store dirty, FrameEnded sees it unsaved, and it is
        // clean once the step returns, which places the flush after the event.
        Assert.Equal(["click", "New.create", "New.start", "Old.update", "New.update", "task", "tween", "end, unsaved"], _log);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void NodeIsFoundByPath()
    {
        var main = _scene.Canvas.Add(new UiElement("Main"));
        var shop = main.Add(new Button("ShopButton"));

        // The path begins at the canvas; the root that Find is called on is not part of it.
        Assert.Equal("Canvas/Main/ShopButton", shop.Path);
        Assert.Same(shop, _scene.Runtime.UiRoot.Find("Canvas/Main/ShopButton"));
        Assert.Null(_scene.Runtime.UiRoot.Find("Canvas/Main/Missing"));
    }
}
