/*
 * Says whether a RichItem's Codepoint, its Sprite or neither is filled.
 */
namespace Longshot.Platform.UI;

internal enum RichItemKind
{
    Character,
    Sprite,
    LineBreak,
}
