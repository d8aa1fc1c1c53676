/*
 * Pins the order and the frame in which components receive their hooks, and how objects, templates
 * and scenes come and go around them. Most tests add a Recorder, step the host and compare the
 * shared journal, whose entries read "name.hook@frame". Small private components at the end supply
 * behaviour that a Recorder lacks, such as throwing, spawning or loading a scene. Changes made
 * between steps carry the number of the last finished frame, so the first step is frame 1 and
 * earlier entries show 0.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// One list serves as both the test's journal and Recorder.Ambient. A recorder picks up Ambient
    /// when it is constructed, and the field is per thread, so it has to be set before any recorder
    /// is added and on the same thread.
    /// </summary>
    private readonly List<string> _journal = Recorder.Ambient = [];

    /// <summary>
    /// The journal is written under the object's name, so the label must match it for the expected
    /// strings to hold.
    /// </summary>
    private static Recorder Add(GameObject go, string label)
    {
        Assert.Equal(label, go.Name);
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void Hooks_run_in_frame_loop_order()
    {
        _host.Register("S", w => { }).Load("S");
        var go = _host.World.CreateObject("a");
        Add(go, "a");
        _host.Step();
        // Added outside a frame: created and enabled at once; no fixed step before its first frame.
        Assert.Equal(["a.created@0", "a.enabled@0", "a.first@1", "a.frame@1", "a.after@1"], _journal);
        _journal.Clear();
        _host.Step();
        // From the second frame on, the fixed step comes before the frame callback, and the
        // one-time hooks do not return.
        Assert.Equal(["a.fixed@2", "a.frame@2", "a.after@2"], _journal);
    }

    [Fact]
    public void Template_copy_creates_components_after_the_whole_tree_exists()
    {
        // Stays -1 if the hook never reports. If OnCreated ran inside AddComponent, Seen would
        // still be unset; if it ran before the child was made, it would report 0.
        int childrenSeen = -1;
        var template = new Template("T", root =>
        {
            root.AddComponent<ChildCounter>().Seen = n => childrenSeen = n;
            root.CreateChild("kid");
        });
        _host.Register("S", w => { }).Load("S");
        var copy = _host.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(1, childrenSeen);
        Assert.Equal("T", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void A_copy_made_inside_a_sequence_gets_its_first_frame_one_frame_later()
    {
        // The template's name becomes the copy's name, which is why the label check inside Add
        // passes.
        var template = new Template("t", root => Add(root, "t"));
        _host.Register("S", w => w.CreateObject("spawner").AddComponent<Spawner>().Template = template).Load("S");
        _host.Step(3); // frame 1 first frame + start; frame 2 the sequence copies after the frame callbacks
        Assert.Equal(["t.created@2", "t.enabled@2", "t.first@3", "t.frame@3", "t.after@3"], _journal);
    }

    [Fact]
    public void A_component_added_during_the_frame_callbacks_starts_next_frame()
    {
        _host.Register("S", w => { }).Load("S");
        var host = _host.World.CreateObject("h");
        var adder = Add(host, "h");
        adder.OnFrameAction = r =>
        {
            // The frame check keeps the second frame from adding another object.
            if (r.World.Clock.FrameCount == 1) Add(r.World.CreateObject("late"), "late");
        };
        _host.Step(2);
        var late = _journal.Where(j => j.StartsWith("late.")).ToList();
        // Created and enabled run at once in frame 1, but that frame's after-update is not
        // delivered to the newcomer; its callbacks begin with its first frame.
        Assert.Equal(["late.created@1", "late.enabled@1", "late.first@2", "late.frame@2", "late.after@2"], late);
    }

    [Fact]
    public void Hiding_disables_and_removing_calls_removed_at_the_end_of_the_frame()
    {
        _host.Register("S", w => { }).Load("S");
        var parent = _host.World.CreateObject("p");
        var child = parent.CreateChild("c");
        var r = Add(child, "c");
        _host.Step();
        _journal.Clear();
        parent.SetActive(false);
        // Hiding the parent reaches the child's component immediately, without waiting for a step.
        Assert.Equal(["c.disabled@1"], _journal);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        parent.Destroy();
        Assert.True(r.IsAlive); // still there until the frame ends
        _host.Step();
        Assert.False(r.IsAlive);
        // Destroy is carried out at the end of the next frame, so the component still gets its
        // frame and after-update in frame 2, then is disabled and removed. Fixed steps are
        // filtered out because they are not the subject here.
        Assert.Equal(["c.disabled@1", "c.enabled@1", "c.frame@2", "c.after@2", "c.disabled@2", "c.removed@2"],
            _journal.Where(j => !j.Contains("fixed")).ToList());
        Assert.DoesNotContain(_host.World.Objects, o => o == child);
    }

    [Fact]
    public void Disabled_component_gets_no_frames_and_enable_resumes_them()
    {
        _host.Register("S", w => { }).Load("S");
        var r = Add(_host.World.CreateObject("a"), "a");
        r.Enabled = false;
        _host.Step();
        Assert.DoesNotContain(_journal, j => j.Contains("frame") || j.Contains("first"));
        r.Enabled = true;
        _host.Step();
        // The first-frame hook was held back, not lost: it comes in frame 2, the first one in
        // which the component is enabled.
        Assert.Contains("a.first@2", _journal);
        Assert.Contains("a.frame@2", _journal);
    }

    /// <summary>
    /// Three frames pass while the object is hidden, so its first-frame hook carries the number 4.
    /// </summary>
    [Fact]
    public void A_component_on_an_object_shown_frames_later_gets_its_first_frame_then()
    {
        _host.Register("S", w => { }).Load("S");
        var hidden = _host.World.CreateObject("b");
        hidden.SetActive(false);
        Add(hidden, "b");
        _host.Step(3);
        Assert.DoesNotContain(_journal, j => j.StartsWith("b.first", StringComparison.Ordinal));
        hidden.SetActive(true);
        _host.Step();
        Assert.Contains("b.first@4", _journal);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_its_path_and_the_frame_goes_on()
    {
        _host.Register("S", w => { }).Load("S");
        var parent = _host.World.CreateObject("Runner");
        // Created before "b", so the exception is thrown ahead of b's callback if objects run in
        // creation order.
        parent.CreateChild("right").AddComponent<Thrower>();
        var after = Add(_host.World.CreateObject("b"), "b");
        _host.Step();
        Assert.Contains("b.frame@1", _journal);
        // The full path, not only the object's name, is logged, which tells apart children that
        // share a name.
        Assert.True(_host.Fakes.Log.Contains("Runner/right"));
    }

    [Fact]
    public void Scene_load_removes_old_objects_and_components_of_unloaded_scene_are_not_alive()
    {
        Recorder? first = null;
        _host.Register("A", w => first = Add(w.CreateObject("a"), "a"));
        _host.Register("B", w => Add(w.CreateObject("b"), "b"));
        _host.Load("A");
        Assert.Equal("", _host.World.Scenes.PreviousName);
        _host.Step();
        _host.World.Scenes.Load("B");
        // Load only files a request; A remains the active scene until the next step carries it
        // out.
        Assert.Equal("A", _host.World.Scenes.ActiveName);
        _host.Step();
        Assert.Equal("B", _host.World.Scenes.ActiveName);
        Assert.Equal("A", _host.World.Scenes.PreviousName);
        Assert.False(Component.Alive(first));
        Assert.Contains("a.removed@2", _journal);
        Assert.Single(_host.World.Objects);
        _host.Step();
        // B was built while frame 2 was finishing, so its components start in frame 3.
        Assert.Contains("b.first@3", _journal);
    }

    [Fact]
    public void Background_load_requested_in_a_frame_replaces_the_scene_at_the_end_of_the_next_frame()
    {
        SceneLoad? load = null;
        _host.Register("A", w => w.CreateObject("a").AddComponent<LoadOnFirstFrame>().Done = l => load = l);
        _host.Register("B", w => w.CreateObject("b"));
        _host.Load("A");
        _host.Step();
        // Frame 1 made the request in its first-frame hook; the swap waits for the end of frame 2,
        // so the returned handle is not done yet.
        Assert.False(load!.IsDone);
        Assert.Equal("A", _host.World.Scenes.ActiveName);
        _host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("B", _host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_ignored()
    {
        _host.Register("A", w => w.CreateObject("a")).Load("A");
        _host.World.Scenes.Load("Nope");
        _host.Step();
        Assert.Equal("A", _host.World.Scenes.ActiveName);
        Assert.True(_host.Fakes.Log.Contains("Nope"));
    }

    [Fact]
    public void Find_by_path_and_tag()
    {
        _host.Register("S", w =>
        {
            var runner = w.CreateObject("Runner");
            runner.CreateChild("right").Tag = "cam";
            runner.CreateChild("left").SetActive(false);
        }).Load("S");
        Assert.Equal("right", _host.World.Find("Runner/right")?.Name);
        // A leading slash is accepted in a search, but Path is reported without one.
        Assert.Equal("Runner/right", _host.World.Find("/Runner/right")?.Path);
        Assert.Null(_host.World.Find("Runner/left")); // hidden objects are not found by path from the top
        // A search from an object does see its hidden children, unlike a search from the world.
        Assert.NotNull(_host.World.Find("Runner")!.Find("left"));
        Assert.Null(_host.World.Find("Runner/nope"));
        Assert.Equal("right", _host.World.FindWithTag("cam")?.Name);
    }

    private sealed class ChildCounter : Component
    {
        public Action<int>? Seen { get; set; }
        /// <summary>
        /// Reports the number of children at creation time, and does nothing if no callback has
        /// been set yet.
        /// </summary>
        protected override void OnCreated() => Seen?.Invoke(Transform.ChildCount);
    }

    private sealed class LoadOnFirstFrame : Component
    {
        public Action<SceneLoad>? Done { get; set; }
        /// <summary>
        /// Hands the load handle to the test, which watches it from outside the frame.
        /// </summary>
        protected override void OnFirstFrame() => Done?.Invoke(World.Scenes.LoadInBackground("B"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Component
    {
        public Template? Template { get; set; }
        /// <summary>
        /// Template is assigned after AddComponent returns, which is early enough because this hook
        /// waits for a frame.
        /// </summary>
        protected override void OnFirstFrame() => StartSequence(Spawn());

        private IEnumerator<Wait> Spawn()
        {
            // Without this wait the copy would be made in frame 1, still inside the first-frame
            // hook.
            yield return Wait.NextFrame;
            World.Instantiate(Template!);
        }
    }
}
