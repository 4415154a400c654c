/*
 * Adds nothing to NavTopBar: its class name picks the template.
 */
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Navigation.Panels;

public sealed class BarOne : NavTopBar
{
}
