namespace Longshot.Platform.UI;

/// <summary>Sizes its own object to the minimum or preferred size of its content (its text, its layout group) each frame while switched on.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit(RectTransform self)
    {
        Fit(self, 0, HorizontalFit);
        Fit(self, 1, VerticalFit);
    }

    private static void Fit(RectTransform self, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutSizes.Min(self, axis) : LayoutSizes.Preferred(self, axis);
        self.SetSizeAlongAxis(axis, size);
    }
}
