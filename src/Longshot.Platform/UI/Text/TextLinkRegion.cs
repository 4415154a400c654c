namespace Longshot.Platform.UI;

/// <summary>The part of a link on one line, in the label's local plane.</summary>
public readonly record struct TextLinkRegion(int Link, Rect Rect);
