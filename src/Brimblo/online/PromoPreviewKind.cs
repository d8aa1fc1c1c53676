namespace Brimblo;

/// <summary>What a promotion shows in its panel.</summary>
public enum PromoPreviewKind
{
    Picture,
    Video,
}
