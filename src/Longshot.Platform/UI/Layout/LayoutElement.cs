namespace Longshot.Platform.UI;

/// <summary>Overrides the sizes the other components of its object report to layout controllers; a negative value leaves that size to them.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    /// <summary>Layout groups leave this object where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public float GetMinSize(int axis) => axis == 0 ? MinWidth : MinHeight;

    public float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    public float GetFlexibleSize(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
