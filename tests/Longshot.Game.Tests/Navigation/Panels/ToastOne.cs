/*
 * Adds a distinct class, because templates and toasts go by class.
 */
namespace Longshot.Game.Tests.Navigation.Panels;

public sealed class ToastOne : RecordingToast
{
}
