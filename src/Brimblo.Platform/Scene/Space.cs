namespace Brimblo.Platform.Scene;

/// <summary>Which axes a rotation is about: the object's own or the world's.</summary>
public enum Space
{
    Self,
    World,
}
