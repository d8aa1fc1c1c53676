using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>
/// A component that hears presses on its UI object: presses that land on a graphic of the object, or of an
/// object below it that has no handler of its own.
/// </summary>
public interface IPointerHandler
{
    /// <summary>A press began here, at a point in screen pixels.</summary>
    void OnPointerDown(Vector2 screenPosition);

    /// <summary>The press that began here ended, wherever the pointer is now.</summary>
    void OnPointerUp(Vector2 screenPosition);
}
