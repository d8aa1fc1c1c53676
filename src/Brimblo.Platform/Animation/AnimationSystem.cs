namespace Brimblo.Platform.Animation;

/// <summary>Advances every animator once a frame, after the frame callbacks and sequences.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = [];

    internal AnimationSystem(World world) => _world = world;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Update()
    {
        float deltaTime = _world.Clock.FrameDeltaTime;
        // By index and up to the count at the start: a pose may create animators, which begin next frame.
        int count = _animators.Count;
        for (int i = 0; i < count && i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator.IsActiveAndEnabled) animator.Tick(deltaTime);
        }
    }

    internal void Purge() => _animators.RemoveAll(static a => a.IsRemoved);
}
