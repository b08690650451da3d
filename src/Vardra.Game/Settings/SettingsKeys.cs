namespace Vardra.Game.Settings;

/// <summary>
/// The settings keys the game and the menus share. Every key holds an integer read with the default
/// 0, so a missing key always reads as 0 and nothing has to be written on first start.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Difficulty: 0 Normal, 1 Easy, 2 Hard, 3 Extreme, 4 Practice.</summary>
    public const string DiffData = "DiffData";
    /// <summary>1 when the difficulty last chosen is Extreme (forces fog), else 0.</summary>
    public const string FogOnExtreme = "fogOnExtreme";
    public const string FogOnOff = "fogOnOff";
    public const string TwoLocksOnOff = "twoLocksOnOff";
    public const string NightMareOnOff = "NightMareOnOff";
    /// <summary>Background music: 0 on, 1 off (the sense is inverted).</summary>
    public const string MusikOnOff = "musikOnOff";
    /// <summary>Graphics: 0 selects quality level 1, 1 selects level 0, 2 selects level 2.</summary>
    public const string GraphSettings = "graphSettings";
    /// <summary>Look sensitivity, integer part; 0 means the default 150.</summary>
    public const string SlideData = "slideData";
    /// <summary>Item layout for the next game, 1..5; 0 means none used yet.</summary>
    public const string RandomNR = "randomNR";
    /// <summary>Which game-over sequence plays next: 0..3.</summary>
    public const string DiffGOsceneData = "DiffGOsceneData";
    public const string TeddyInPlace = "teddyInPlace";

    // Text keys: where the game may reach out. Empty (the default) keeps the game offline.
    /// <summary>The remote configuration document's address, read at boot.</summary>
    public const string ConfigUrl = "remote.configUrl";
    /// <summary>A page the boot asks first to learn whether there is a network; empty asks the configuration's own address.</summary>
    public const string ProbeUrl = "remote.probeUrl";
    /// <summary>The page holding the outgoing link and the control value.</summary>
    public const string LinkPageUrl = "remote.linkPageUrl";
    /// <summary>The configuration's version text, as the document last gave it.</summary>
    public const string Version = "version";
}
