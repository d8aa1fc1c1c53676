namespace Brimblo.City;

/// <summary>
/// Pictures of the plots and prop groups for the pop-up and the upgrade panels, painted from their models.
/// The models are the same in every build of the city, so each picture is painted once per run.
/// </summary>
public static class CityPictures
{
    public const int Size = 128;

    private static readonly Sprite?[] Plots = new Sprite?[PropGroupIndex.PlotCount];
    private static readonly Sprite?[] Groups = new Sprite?[PropGroupIndex.Count];

    /// <summary>The picture of plot <paramref name="plotIndex"/>, painted from its built form.</summary>
    public static Sprite Plot(int plotIndex, GameObject built) =>
        Plots[plotIndex] ??= Sprite.Create(ModelPicture.Render(built, Size, "plot picture " + plotIndex, onePiece: false));

    /// <summary>The picture of prop group <paramref name="groupIndex"/>, painted from one of its props (a group repeats its pieces).</summary>
    public static Sprite Group(int groupIndex, GameObject props) =>
        Groups[groupIndex] ??= Sprite.Create(ModelPicture.Render(props, Size, "group picture " + groupIndex, onePiece: true));
}
