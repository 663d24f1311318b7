/*
 * Animation events that GrannyController answers with attack steps or sounds.
 */
namespace Vantor.Animation;

public enum StateMachineEventType
{
    GrannyAttackDone = 0,
    GrannyAttackStart = 1,
    FootStep = 2,
    GrannyAnger = 3,
    BeeAttack = 4,
    Shocked = 5,
    FireRun = 6,
}
