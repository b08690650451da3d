using Vardra.Engine;

namespace Vardra.Game.Settings;

/// <summary>
/// The rules that turn stored options into game behaviour: difficulty entries, fog and far clip,
/// graphics quality, look sensitivity and the two rotations kept across games.
/// </summary>
public static class GameSettingsRules
{
    public const float DefaultSensitivity = 150f;

    /// <summary>Stores a difficulty drop-down choice: "DiffData" first, then "fogOnExtreme".</summary>
    public static void StoreDifficultyEntry(SettingsStore store, int entryIndex)
    {
        var row = DifficultyTable.ForMenuEntry(entryIndex);
        if (row == null) return;
        store.SetInt(SettingsKeys.DiffData, row.Code);
        store.SetInt(SettingsKeys.FogOnExtreme, row.ForcesFog ? 1 : 0);
        store.Save();
    }

    /// <summary>The drop-down entry that shows a stored difficulty, or null to leave it unchanged.</summary>
    public static int? EntryForDifficulty(int diffData) => DifficultyTable.For(diffData).MenuEntry;

    /// <summary>Fog is on when Extreme forced it, else when the fog option is on.</summary>
    public static bool FogOn(SettingsStore store) =>
        store.GetInt(SettingsKeys.FogOnExtreme) == 1 || store.GetInt(SettingsKeys.FogOnOff) == 1;

    /// <summary>The player camera's far clip follows the fog option alone (not Extreme's forced fog).</summary>
    public static float FarClip(SettingsStore store) => store.GetInt(SettingsKeys.FogOnOff) == 1 ? 18f : 35f;

    /// <summary>Quality level for a stored "graphSettings" value; null for values that change nothing.</summary>
    public static int? QualityLevelFor(int stored) => stored switch
    {
        0 => 1,
        1 => 0,
        2 => 2,
        _ => null,
    };

    /// <summary>The stored "graphSettings" value for a quality level chosen in the drop-down.</summary>
    public static int StoredValueForQuality(int level) => level switch
    {
        0 => 1,
        2 => 2,
        _ => 0,
    };

    public static float Sensitivity(SettingsStore store)
    {
        int v = store.GetInt(SettingsKeys.SlideData);
        return v != 0 ? v : DefaultSensitivity;
    }

    /// <summary>
    /// The item layout for this game (1..5), or null for a stored value outside 0..5. A stored 0 draws
    /// one and stores it, so a fresh install plays its first two games on the same layout.
    /// </summary>
    public static int? TakeLayout(SettingsStore store, RandomSource random, out bool drawn)
    {
        drawn = false;
        int k = store.GetInt(SettingsKeys.RandomNR);
        if (k == 0)
        {
            int r = random.Range(1, 6);
            drawn = true;
            store.SetInt(SettingsKeys.RandomNR, r);
            store.Save();
            return r;
        }
        if (k is < 1 or > 5) return null;
        store.SetInt(SettingsKeys.RandomNR, k == 5 ? 1 : k + 1);
        store.Save();
        return k;
    }

    /// <summary>
    /// The game-over sequence to play (4, 3, 2, 1 in turn) outside Practice, advancing the rotation;
    /// null when the stored value is outside 0..3 (nothing plays).
    /// </summary>
    public static int? TakeGameOverSequence(SettingsStore store)
    {
        int stored = store.GetInt(SettingsKeys.DiffGOsceneData);
        int? sequence = stored switch
        {
            0 => 4,
            1 => 3,
            2 => 2,
            3 => 1,
            _ => null,
        };
        if (sequence == null) return null;
        store.SetInt(SettingsKeys.DiffGOsceneData, (stored + 1) % 4);
        store.Save();
        return sequence;
    }
}
