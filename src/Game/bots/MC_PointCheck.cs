namespace Hubrush;

/// <summary>A route point of an obby map: it answers to bodies tagged "BotAi".</summary>
public sealed class MC_PointCheck : BotRoutePoint<MC_InforPoin>
{
    public MC_typeAiMove typeAiMove = MC_typeAiMove.MoveFromPoint;

    protected override string BotTag => S_ConstName.BotAi;

    protected override bool IsAutoMove => typeAiMove == MC_typeAiMove.AutoMove;
}
