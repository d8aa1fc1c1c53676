namespace Brimblo.Platform.Input;

/// <summary>
/// Presses on scene objects: a press the interface did not take casts a ray from the main camera
/// through the pointer; the object of the nearest collider hit gets the press, and the same object
/// gets the release, wherever the pointer is by then.
/// </summary>
internal sealed class ObjectPresses
{
    private readonly World _world;
    private GameObject? _pressed;

    public ObjectPresses(World world) => _world = world;

    public void Process()
    {
        var input = _world.Input;
        if (input.PointerReleased && _pressed is { } released)
        {
            _pressed = null;
            if (!released.IsRemoved) Notify(released, began: false);
        }
        if (!input.PointerPressed || _world.Ui.PressTakenByUi) return;
        var camera = Camera.Main(_world);
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        if (!_world.Physics.Raycast(ray, camera.FarClip, out var hit)) return;
        _pressed = hit.Collider.GameObject;
        Notify(_pressed, began: true);
    }

    private void Notify(GameObject target, bool began)
    {
        Call(target, began);
        var body = target.GetComponentInParent<Rigidbody>()?.GameObject;
        if (body is not null && body != target) Call(body, began);
    }

    private void Call(GameObject target, bool began)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (began) _world.Invoke(c, static x => x.RunPressBegan());
            else _world.Invoke(c, static x => x.RunPressEnded());
        }
    }
}
