using System.Collections;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The horizontally moving panel of the shop's pages: it follows a drag, and when the drag ends it glides to the
/// next or previous page if the drag covered at least <see cref="perfectThreshold"/> of the screen width, else back.
/// Glides run in game time and are never cancelled; overlapping glides each keep setting the position until they end.
/// </summary>
public sealed class PageSwiper : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The panel's rest position (local).</summary>
    private Vector3 panelLocation;

    public float perfectThreshold = 0.2f;

    /// <summary>Seconds a glide takes.</summary>
    public float easing = 0.5f;

    public int totalPages = 2;
    public int currentPage = 1;

    public LayoutElement?[] pages = System.Array.Empty<LayoutElement?>();

    /// <summary>The visible shop area; its width is the page width.</summary>
    public RectTransform? shopRectTransform;

    /// <summary>The page indicators.</summary>
    public SceneObject?[] dots = new SceneObject?[2];

    private float PageWidth => shopRectTransform?.Rect.Width ?? 0f;

    protected override void Start()
    {
        panelLocation = SceneObject.LocalPosition;
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] is { } page) page.PreferredWidth = PageWidth;
        SetDots();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    /// <summary>The panel follows the finger sideways from its rest position.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        float moved = (eventData.PressPosition.X - eventData.Position.X) / PixelsPerUnit();
        SceneObject.LocalPosition = panelLocation - new Vector3(moved, 0f, 0f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float share = (eventData.PressPosition.X - eventData.Position.X) / Math.Max(1, Screen.CurrentResolution.Width);
        var target = panelLocation;
        if (MathF.Abs(share) >= perfectThreshold)
        {
            if (share > 0f && currentPage < totalPages)
            {
                currentPage += 1;
                target += new Vector3(-PageWidth, 0f, 0f);
            }
            else if (share < 0f && currentPage >= 2)
            {
                currentPage -= 1;
                target += new Vector3(PageWidth, 0f, 0f);
            }
        }
        StartRoutine(SmoothMove(SceneObject.LocalPosition, target, easing));
        panelLocation = target;
    }

    /// <summary>Glides to <paramref name="page"/> (counted from 1); nothing when it is the current page.</summary>
    public void SetPage(int page)
    {
        if (page == currentPage) return;
        var target = panelLocation + new Vector3(-PageWidth * (page - currentPage), 0f, 0f);
        StartRoutine(SmoothMove(SceneObject.LocalPosition, target, easing));
        panelLocation = target;
        currentPage = page;
        SetDots();
    }

    public void SetDots()
    {
        if (dots.Length > 0) dots[0]?.SetActive(currentPage == 1);
        if (dots.Length > 1) dots[1]?.SetActive(currentPage == 2);
    }

    /// <summary>A smooth-step glide in game time; its first step runs at once and its last lands exactly on the end.</summary>
    public IEnumerator SmoothMove(Vector3 startpos, Vector3 endpos, float seconds)
    {
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / seconds;
            float u = Math.Clamp(t, 0f, 1f);
            float s = u * u * (3f - 2f * u);
            SceneObject.LocalPosition = startpos + (endpos - startpos) * s;
            yield return null;
        }
        SetDots();
    }

    /// <summary>Window pixels per unit of the panel's parent, so that the panel moves exactly with the finger.</summary>
    private float PixelsPerUnit()
    {
        float scale = SceneObject.Parent?.LossyScale.X ?? 1f;
        return scale > 0f ? scale : 1f;
    }
}
