/*
 * Animation states passed to a model's SetAnimation; Pim_BaseCharacterController itself sets Idle,
 * Run and Die.
 */
namespace Hubrush;

public enum AnimGenericStatePim
{
    Idle = 0,
    Run = 1,
    Hit = 2,
    Win = 3,
    Jump = 4,
    Die = 5,
}
