namespace Longshot.Platform.Audio;

/// <summary>
/// A tree of mixer groups under one master group, with parameters exposed by name
/// (for instance "MasterVolume" in decibels and "MainPitch") that drive a group's fader or rate.
/// Everything routed through the mixer follows its groups at the next audio update of the frame.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, (AudioMixerGroup Group, AudioMixerGroupParameter Parameter)> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An audio mixer needs a name.", nameof(name));
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The root group; every other group feeds it, directly or through others.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group fed into <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"Mixer {Name}: a group needs a name.", nameof(name));
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Mixer {Name}: group {parent} belongs to another mixer.", nameof(parent));
        if (FindGroup(name) is not null) throw new ArgumentException($"Mixer {Name} already has a group named {name}.", nameof(name));
        var group = new AudioMixerGroup(this, name, parent);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Name == name) return groups[i];
        return null;
    }

    /// <summary>Makes a group's fader or rate settable by <paramref name="name"/> through <see cref="SetFloat"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group, AudioMixerGroupParameter parameter)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"Mixer {Name}: an exposed parameter needs a name.", nameof(name));
        if (group.Mixer != this) throw new ArgumentException($"Mixer {Name}: group {group} belongs to another mixer.", nameof(group));
        if (!exposed.TryAdd(name, (group, parameter))) throw new ArgumentException($"Mixer {Name} already exposes a parameter named {name}.", nameof(name));
    }

    public bool HasParameter(string name) => exposed.ContainsKey(name);

    /// <summary>
    /// Sets an exposed parameter (decibels for a fader, a rate for a pitch; out-of-range values are clamped).
    /// An unknown name or a value that is not a number is logged as an error and changes nothing.
    /// </summary>
    public bool SetFloat(string name, float value)
    {
        if (!exposed.TryGetValue(name, out var target))
        {
            Log.Error($"Audio mixer {Name} has no exposed parameter named \"{name}\".");
            return false;
        }
        if (!float.IsFinite(value))
        {
            Log.Error($"Audio mixer {Name}: \"{name}\" cannot be set to {value}.");
            return false;
        }
        if (target.Parameter == AudioMixerGroupParameter.Volume) target.Group.VolumeDecibels = value;
        else target.Group.Pitch = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!exposed.TryGetValue(name, out var target))
        {
            value = 0f;
            return false;
        }
        value = target.Parameter == AudioMixerGroupParameter.Volume ? target.Group.VolumeDecibels : target.Group.Pitch;
        return true;
    }

    public override string ToString() => Name;
}
