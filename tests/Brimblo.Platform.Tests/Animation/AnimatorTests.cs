/*
 * Drives an animator through a headless host and reads the outcome from its state, its normalised
 * time and the position of one arm. The constructor builds a figure with three states and
 * flag-driven transitions; tests then set flags or call Play, and step the host to let game time
 * pass. A step is 0.02 seconds, so it adds 0.02 to the one-second states and 0.04 to Run, which
 * lasts half a second.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the empty scene is already loaded
    /// when the figure is created in the world.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");
    private readonly GameObject _figure;
    private readonly Transform _arm;
    private readonly Animator _animator;

    // Each state moves the arm along its own axis by the normalised time, so the arm shows state and time.
    public AnimatorTests()
    {
        _figure = _host.World.CreateObject("Figure");
        _arm = _figure.CreateChild("arm").Transform;
        _animator = _figure.AddComponent<Animator>();
        _animator.Controller = new AnimatorController()
            .AddState("Idle", 1f, loop: true, (go, t) => Arm(go).LocalPosition = new Vector3(t, 0f, 0f))
            .AddState("Run", 0.5f, loop: true, (go, t) => Arm(go).LocalPosition = new Vector3(0f, t, 0f))
            .AddState("Jump", 1f, loop: false, (go, t) => Arm(go).LocalPosition = new Vector3(0f, 0f, t))
            .AddTransition("Idle", "Run", "moving")
            .AddTransition("Run", "Idle", "moving", false)
            .AddTransitionFromAny("Jump", "jumping")
            .AddTransitionFromAny("Run", "hurried");
    }

    /// <summary>
    /// Finds the arm by name at the moment of posing, so a figure using this controller needs a
    /// child called arm; without one the pose would throw on null.
    /// </summary>
    private static Transform Arm(GameObject figure) => figure.Transform.Find("arm")!;

    [Fact]
    public void Starts_in_the_default_state_and_poses_it_as_game_time_goes()
    {
        _host.Step(10);

        Assert.Equal("Idle", _animator.CurrentState?.Name);
        Assert.Equal(0.2f, _animator.NormalizedTime, 4);
        VectorAssert.Near(new Vector3(0.2f, 0f, 0f), _arm.LocalPosition);
    }

    [Fact]
    public void Flags_read_false_until_set()
    {
        Assert.False(_animator.GetBool("never set"));

        _animator.SetBool("moving", true);

        Assert.True(_animator.GetBool("moving"));
    }

    [Fact]
    public void A_flag_leads_there_and_back_from_the_beginning_of_each_state()
    {
        _host.Step(10);
        _animator.SetBool("moving", true);
        // The transition is taken before time advances in the same step: Run starts at 0 and gains
        // 0.02 / 0.5 = 0.04. The way back gives 0.02 in Idle, so neither state resumes where it
        // was left.
        _host.Step();

        Assert.Equal("Run", _animator.CurrentState?.Name);
        Assert.Equal(0.04f, _animator.NormalizedTime, 4);

        _animator.SetBool("moving", false);
        _host.Step();

        Assert.Equal("Idle", _animator.CurrentState?.Name);
        Assert.Equal(0.02f, _animator.NormalizedTime, 4);
    }

    [Fact]
    public void The_first_matching_transition_wins()
    {
        _animator.SetBool("moving", true);
        _animator.SetBool("jumping", true);

        // Both flags are set before a single step, so Idle has two ways out at once. The one to
        // Run was added ahead of the one to Jump.
        _host.Step();

        Assert.Equal("Run", _animator.CurrentState?.Name);
    }

    [Fact]
    public void A_transition_to_the_playing_state_keeps_it_running()
    {
        _animator.SetBool("moving", true);
        _animator.SetBool("hurried", true);
        _host.Step();
        // Run has been playing for five steps in total, 5 * 0.04 = 0.2. If the hurried transition
        // restarted it on each step, the time would stay at 0.04.
        _host.Step(4);

        Assert.Equal("Run", _animator.CurrentState?.Name);
        Assert.Equal(0.2f, _animator.NormalizedTime, 4);
    }

    [Fact]
    public void Play_switches_at_once_at_the_given_time()
    {
        _animator.Play("Jump", 0.5f);

        Assert.Equal("Jump", _animator.CurrentState?.Name);
        Assert.Equal(0.5f, _animator.NormalizedTime);
        // No step has run since Play, so the pose must have been applied inside the call itself.
        VectorAssert.Near(new Vector3(0f, 0f, 0.5f), _arm.LocalPosition);
    }

    [Theory]
    [InlineData("Jump", 1f)]
    [InlineData("Idle", 0.1f)]
    public void A_loop_wraps_and_a_one_shot_holds_its_end(string state, float expected)
    {
        // Ten steps add 0.2 to 0.9. The looping Idle wraps 1.1 to 0.1, while Jump stops at 1.
        _animator.Play(state, 0.9f);

        _host.Step(10);

        Assert.Equal(expected, _animator.NormalizedTime, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Nothing_moves_at_speed_or_time_scale_zero(float speed, float timeScale)
    {
        _animator.Play("Idle", 0.3f);
        _animator.Speed = speed;
        _host.World.Clock.TimeScale = timeScale;

        // Either factor at zero stops time, but the state and its pose stay at the 0.3 given to
        // Play.
        _host.Step(10);

        Assert.Equal(0.3f, _animator.NormalizedTime, 4);
        VectorAssert.Near(new Vector3(0.3f, 0f, 0f), _arm.LocalPosition);
    }

    [Fact]
    public void Half_speed_takes_twice_as_long()
    {
        _animator.Speed = 0.5f;

        _host.Step(10);

        Assert.Equal(0.1f, _animator.NormalizedTime, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_the_figure_keeps_what_physics_did_and_on_again_it_takes_up_its_pose(bool hideObject)
    {
        _host.Step(10);
        if (hideObject) _figure.SetActive(false);
        else _animator.Enabled = false;
        // Stands in for physics moving the arm while the animator is off. The ten steps that
        // follow must neither overwrite this position nor advance the time.
        _arm.LocalPosition = new Vector3(5f, 5f, 5f);

        _host.Step(10);

        VectorAssert.Near(new Vector3(5f, 5f, 5f), _arm.LocalPosition);
        Assert.Equal(0.2f, _animator.NormalizedTime, 4);

        if (hideObject) _figure.SetActive(true);
        else _animator.Enabled = true;

        // Checked without a step: switching on again applies the pose for the kept time of 0.2
        // straight away.
        VectorAssert.Near(new Vector3(0.2f, 0f, 0f), _arm.LocalPosition);
    }

    [Fact]
    public void An_unknown_state_is_logged_once_and_changes_nothing()
    {
        _host.Step(5);

        _animator.Play("Fly", 0.5f);
        // The repeated call shows that the error is written once per missing name, not once per
        // call.
        _animator.Play("Fly", 0.5f);

        Assert.Single(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Fly\""));
        Assert.Equal("Idle", _animator.CurrentState?.Name);
        Assert.Equal(0.1f, _animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_broken_pose_is_logged_once_and_other_figures_go_on()
    {
        var broken = _host.World.CreateObject("Broken").AddComponent<Animator>();
        // This pose throws whenever it is applied, and five steps still leave one error line. The
        // healthy figure in the same world reaches 5 * 0.02 = 0.1, so the exception does not end
        // the update for others.
        broken.Controller = new AnimatorController().AddState("Idle", 1f, loop: true, (_, _) => throw new InvalidOperationException("no arm"));

        _host.Step(5);

        Assert.Single(_host.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no arm"));
        Assert.Equal(0.1f, _animator.NormalizedTime, 4);
    }

    [Fact]
    public void A_controller_refuses_transitions_to_states_it_does_not_have()
    {
        var controller = new AnimatorController().AddState("Idle", 1f, loop: true, (_, _) => { });

        // Both ends of a transition must exist when it is added, which is why the constructor adds
        // its states first. A second state with a name already taken is refused in the same way.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Run", "moving"));
        Assert.Throws<ArgumentException>(() => controller.AddTransitionFromAny("Run", "moving"));
        Assert.Throws<ArgumentException>(() => controller.AddState("Idle", 2f, loop: false, (_, _) => { }));
    }
}
