using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The reward wheel: a reel of items (the children of its rectangle, item 0 on top) that scroll down and wrap
/// back to the top, and that brake to a stop over a distance fixed when the stop is asked for, in game time.
/// </summary>
public sealed class SpinWheel : Behaviour
{
    /// <summary>Scroll speed at full spin, in interface units per second.</summary>
    public float speed = 3000f;

    private RectTransform? containerRect;
    private readonly List<RectTransform> items = new();
    private int itemCount;
    private float itemHeight;
    private float yLimit;
    private int headItem;
    private float actualSpeed;
    private bool stopping;
    private bool stopped = true;
    private float distanceTraveled;
    private float totalDistance;

    protected override void Start()
    {
        containerRect = SceneObject.GetComponent<RectTransform>();
        items.Clear();
        for (int i = 0; i < SceneObject.ChildCount; i++)
            if (SceneObject.GetChild(i).GetComponent<RectTransform>() is { } item) items.Add(item);
        itemCount = items.Count;
        headItem = 0;
        itemHeight = itemCount > 0 ? items[0].Rect.Height : 0f;
        stopped = true;
        actualSpeed = speed;
        yLimit = -((containerRect?.Rect.Height ?? 0f) * 0.5f + itemHeight * 0.5f);
    }

    protected override void Update()
    {
        if (stopped || itemCount == 0) return;
        float step = actualSpeed * Time.DeltaTime;
        // A braking reel never runs past the distance it was given, however long the frame.
        if (stopping) step = MathF.Min(step, MathF.Max(totalDistance - distanceTraveled, 0f));
        // A long frame scrolls in slices shorter than an item, so that wrapping keeps the items in their order.
        float slice = itemHeight > 0f ? itemHeight * 0.5f : step;
        for (float left = step; left > 0f; left -= slice) Scroll(MathF.Min(left, slice));
        if (!stopping) return;
        distanceTraveled += step;
        float t = totalDistance > 0f ? Math.Clamp(distanceTraveled / totalDistance, 0f, 1f) : 1f;
        actualSpeed = speed * (1f - t);
        if (actualSpeed <= 1f) stopped = true;
    }

    private void Scroll(float step)
    {
        for (int i = 0; i < itemCount; i++)
        {
            var p = items[i].AnchoredPosition;
            items[i].AnchoredPosition = new Vector2(p.X, p.Y - step);
        }
        for (int j = 0; j < itemCount; j++)
        {
            if (items[j].AnchoredPosition.Y >= yLimit) continue;
            items[j].AnchoredPosition = new Vector2(0f, items[headItem].AnchoredPosition.Y + itemHeight);
            headItem = j;
        }
    }

    /// <summary>Starts spinning at full speed.</summary>
    public void Move()
    {
        distanceTraveled = 0f;
        stopping = false;
        stopped = false;
        actualSpeed = speed;
    }

    /// <summary>Brakes so that item <paramref name="itemIndex"/> comes to rest after three more lengths of the wrap limit.</summary>
    public void Stop(int itemIndex)
    {
        stopping = true;
        totalDistance = items[itemIndex].AnchoredPosition.Y - yLimit + 3f * MathF.Abs(yLimit);
    }

    public bool IsStopped() => stopped;
}
