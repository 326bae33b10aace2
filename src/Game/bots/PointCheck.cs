namespace Hubrush;

/// <summary>A route point of the hub: it answers to bodies tagged "Enemy".</summary>
public sealed class PointCheck : BotRoutePoint<TP_InforPoin>
{
    public const string EnemyTag = "Enemy";

    public TP_typeAiMove typeAiMove = TP_typeAiMove.MoveFromPoint;

    protected override string BotTag => EnemyTag;

    protected override bool IsAutoMove => typeAiMove == TP_typeAiMove.AutoMove;
}
