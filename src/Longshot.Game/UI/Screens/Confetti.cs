using Longshot.Platform.Particles;

namespace Longshot.Game.UI.Screens;

/// <summary>Shows and hides a popup's confetti bursts (missing entries are skipped).</summary>
internal static class Confetti
{
    /// <summary>Switches every burst on and plays it after <paramref name="startDelay"/> seconds.</summary>
    public static void Show(ParticleSystem?[] bursts, float startDelay)
    {
        for (int i = 0; i < bursts.Length; i++)
        {
            var c = bursts[i];
            if (c is null) continue;
            c.SceneObject.SetActive(true);
            c.StartDelay = startDelay;
            c.Play();
        }
    }

    public static void Hide(ParticleSystem?[] bursts)
    {
        for (int i = 0; i < bursts.Length; i++) bursts[i]?.SceneObject.SetActive(false);
    }
}
