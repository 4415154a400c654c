/*
 * Provides a second toast class, so that two can stack.
 */
namespace Longshot.Game.Tests.Navigation.Panels;

public sealed class ToastTwo : RecordingToast
{
}
