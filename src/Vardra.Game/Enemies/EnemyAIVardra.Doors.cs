namespace Vardra.Game.Enemies;

/// <summary>The sauna fields the open button's switch and bar rows write.</summary>
public sealed partial class EnemyAIVardra
{
    public bool bastuswitchOn, bastuBomNere;
    public float bastuSafeTimer;
}
