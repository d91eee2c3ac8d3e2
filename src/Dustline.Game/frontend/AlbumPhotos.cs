/*
 * Start takes the list of photos, and each turn refills the same frames with the thumbnails and
 * file names of the new page. The number of frames is the page size, so adding a frame changes the
 * paging too.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Platform;

namespace Dustline.Game.Frontend;

/// <summary>The player's photos in the album, a page at a time; only the page shown is read from disk.</summary>
public sealed class AlbumPhotos : Behaviour
{
    public const int ThumbWidth = 184, ThumbHeight = 104;

    public List<ImageWidget> frames = new();
    /// <summary>Each frame's caption: the photo's file name.</summary>
    public List<TextWidget> captions = new();
    [Optional] public TextWidget? pageText;
    public IReadOnlyList<string> photos = [];
    public int page;

    /// <summary>
    /// Rounds up: 13 photos in 6 frames give (13 + 5) / 6 = 3 pages. No photos still gives one
    /// page, which keeps the remainder in the turns defined.
    /// </summary>
    public int Pages => Math.Max(1, (photos.Count + frames.Count - 1) / Math.Max(1, frames.Count));

    protected override void Start()
    {
        photos = Photos.List();
        Show();
    }

    public void Next()
    {
        page = (page + 1) % Pages;
        Show();
    }

    public void Previous()
    {
        page = (page + Pages - 1) % Pages;
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < frames.Count; i++)
        {
            int index = page * frames.Count + i;
            bool has = index < photos.Count;
            frames[i].SceneObject.SetActive(has);
            // Past the last photo the frame is hidden and no thumbnail is asked for.
            if (!has) continue;
            frames[i].Sprite = Photos.Thumbnail(photos[index], ThumbWidth, ThumbHeight);
            if (i < captions.Count) captions[i].Text = Path.GetFileNameWithoutExtension(photos[index]);
        }
        if (pageText.Exists())
            pageText!.Text = photos.Count == 0 ? "NO PHOTOS YET: PRESS F12 TO TAKE ONE" : $"{page + 1} / {Pages}";
    }
}
