/*
 * Carries a single integer through the base class's load and save cycle; defaults and loading
 * assign the field directly, so neither marks the record dirty.
 */
using System.Text.Json;

namespace Longshot.Game.Persistence;

/// <summary>A development record with one number; every assignment marks it dirty.</summary>
public sealed class TestSaveData : SaveData
{
    private int _testInt;

    public int testInt
    {
        get => _testInt;
        set
        {
            _testInt = value;
            dirty = true;
        }
    }

    public override void SetDefaults() => _testInt = 0;

    protected override void WriteFields(Utf8JsonWriter w) => w.WriteNumber("_testInt", _testInt);

    protected override void ReadJson(JsonElement root)
    {
        base.ReadJson(root);
        // Negative numbers are kept, unlike with ReadCount; a fraction throws, and Load then
        // treats the file as broken.
        _testInt = ReadInt(root, "_testInt", _testInt);
    }
}
