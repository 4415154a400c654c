namespace Longshot.Game.Performance;

/// <summary>
/// A class handle that can be stored: <see cref="typeFullName"/> is what is kept, <see cref="type"/> is
/// resolved from it after loading (among the game's own classes first, then by the runtime's rules).
/// </summary>
public sealed class SerializableType
{
    public Type? type;
    public string? typeFullName;

    public SerializableType() { }

    public SerializableType(Type type)
    {
        this.type = type;
        typeFullName = type.FullName;
    }

    /// <summary>Refreshes the stored name from the handle, before the record is stored.</summary>
    public void OnBeforeSerialize()
    {
        if (type is not null) typeFullName = type.FullName;
    }

    /// <summary>Resolves the handle from the stored name; a name that matches no class leaves it empty.</summary>
    public void OnAfterDeserialize()
    {
        if (string.IsNullOrEmpty(typeFullName)) return;
        type = typeof(SerializableType).Assembly.GetType(typeFullName) ?? Type.GetType(typeFullName);
    }

    /// <summary>Equal to a class handle when it names that class; to anything else only by identity.</summary>
    public override bool Equals(object? obj) => obj is Type t ? type == t : ReferenceEquals(this, obj);

    public override int GetHashCode() => unchecked(34944597 + (type?.GetHashCode() ?? 0));

    public override string ToString() => typeFullName ?? "(no type)";
}
