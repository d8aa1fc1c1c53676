namespace Brimblo.Platform.Rendering;

/// <summary>Where a renderer stands in the <see cref="RendererIndex"/>.</summary>
internal enum IndexPlace
{
    /// <summary>Not in the index (not created yet, or gone).</summary>
    None,

    /// <summary>New: binned at the next query.</summary>
    Pending,

    /// <summary>Binned in the cell of its centre: it has not moved for a while.</summary>
    Cell,

    /// <summary>Too large for a cell: every query tries it.</summary>
    Aside,

    /// <summary>Moved lately: every query tries it, until it has stood still for a while.</summary>
    Moving,
}
