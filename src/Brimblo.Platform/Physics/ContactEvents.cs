namespace Brimblo.Platform.Physics;

/// <summary>
/// Remembers which pairs overlap from one step to the next and tells both sides when a pair begins:
/// every enabled component on each collider's object, and on its body's object when that is another one.
/// </summary>
internal sealed class ContactEvents
{
    private readonly World _world;
    private readonly List<ContactPair> _begun = [];
    private readonly List<Component> _listeners = [];
    private readonly Action<Component> _triggerHook;
    private readonly Action<Component> _collisionHook;
    private PairTable<ContactPair> _touching = new();
    private PairTable<ContactPair> _touchedBefore = new();
    private Collider? _other;

    public ContactEvents(World world)
    {
        _world = world;
        _triggerHook = c => c.RunTriggerBegin(_other!);
        _collisionHook = c => c.RunCollisionBegin(_other!);
    }

    /// <summary>Notes a pair found overlapping in this step.</summary>
    public void Report(ulong key, in ContactPair pair)
    {
        _touching.Set(key, pair);
        if (!_touchedBefore.ContainsKey(key)) _begun.Add(pair);
    }

    /// <summary>Ends the step: wakes bodies whose support went away, then reports the pairs that began.</summary>
    public void Finish()
    {
        for (int i = 0; i < _touchedBefore.Added; i++)
        {
            if (!_touchedBefore.At(i, out ulong key, out var pair) || pair.IsTrigger || _touching.ContainsKey(key)) continue;
            pair.BodyA?.WakeUp();
            pair.BodyB?.WakeUp();
        }
        (_touchedBefore, _touching) = (_touching, _touchedBefore);
        _touching.Clear();
        if (_begun.Count == 0) return;

        // Callbacks may hide or remove colliders; a pair whose side is gone by its turn is dropped so it can begin later.
        for (int i = 0; i < _begun.Count; i++)
        {
            var pair = _begun[i];
            if (!pair.A.IsActiveAndEnabled || !pair.B.IsActiveAndEnabled)
            {
                _touchedBefore.Remove(ContactPair.Key(pair.A, pair.B));
                continue;
            }
            var hook = pair.IsTrigger ? _triggerHook : _collisionHook;
            Tell(pair.A, pair.BodyA, pair.B, hook);
            Tell(pair.B, pair.BodyB, pair.A, hook);
        }
        _begun.Clear();
    }

    /// <summary>Forgets every pair (nothing can touch any more).</summary>
    public void Clear()
    {
        _touching.Clear();
        _touchedBefore.Clear();
        _begun.Clear();
    }

    private void Tell(Collider self, Rigidbody? body, Collider other, Action<Component> hook)
    {
        TellObject(self.GameObject, other, hook);
        if (body is not null && body.GameObject != self.GameObject) TellObject(body.GameObject, other, hook);
    }

    private void TellObject(GameObject target, Collider other, Action<Component> hook)
    {
        var components = target.Components;
        _listeners.Clear();
        for (int i = 0; i < components.Count; i++) _listeners.Add(components[i]);
        for (int i = 0; i < _listeners.Count; i++)
        {
            var listener = _listeners[i];
            if (!listener.IsActiveAndEnabled) continue;
            _other = other;
            _world.Invoke(listener, hook);
        }
        _listeners.Clear();
    }
}
