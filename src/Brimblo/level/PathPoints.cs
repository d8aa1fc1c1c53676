namespace Brimblo;

/// <summary>
/// On a track-piece template: the holder of the piece's track points and the child carrying the
/// piece's <see cref="SmoothPathComponent"/>. The builder collects both once the piece has started.
/// </summary>
public sealed class PathPoints : Component
{
    /// <summary>Holder of the track points: its children, or the holder itself when it has none. May be unset.</summary>
    public GameObject? Player_TrackPoint;

    /// <summary>The child whose <see cref="SmoothPathComponent"/> the runner follows over this piece. May be unset.</summary>
    public GameObject? Player_Path;

    /// <summary>The piece's track points, filled on its first frame.</summary>
    public List<GameObject> Player_TrackPoints = [];

    protected override void OnFirstFrame() => Get_PlayerPath_Point();

    /// <summary>Fills <see cref="Player_TrackPoints"/>: the holder's direct children in order, or the holder alone.</summary>
    public void Get_PlayerPath_Point()
    {
        Player_TrackPoints.Clear();
        if (Player_TrackPoint is null) return;
        var holder = Player_TrackPoint.Transform;
        if (holder.ChildCount == 0)
        {
            Player_TrackPoints.Add(Player_TrackPoint);
            return;
        }
        foreach (var child in holder.Children) Player_TrackPoints.Add(child.GameObject);
    }
}
