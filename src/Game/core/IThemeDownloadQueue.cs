namespace Solitaire.Game;

/// <summary>
/// What <see cref="Res"/> needs of the theme download component: the looks being previewed in the theme screens
/// and a queue for pictures that are not in the theme resource cache yet. The component sets
/// <see cref="Res.DownloadQueue"/> when it is created.
/// </summary>
public interface IThemeDownloadQueue
{
    int tempTableIndex { get; }

    int tempFaceIndex { get; }

    int tempBackIndex { get; }

    /// <summary>
    /// Queues a transfer. On success the component stores the result in the cache folder (and, for backs, tables and
    /// thumbnails, in the matching <see cref="Res"/> dictionary), then calls <see cref="Res.InvokeDownloadCallback"/>
    /// with the item's key; on failure it calls <see cref="Res.DropDownloadCallback"/>.
    /// </summary>
    void Enqueue(ThemeManager.LoadItem item);
}
