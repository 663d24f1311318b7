/// <summary>One state of the cat's state machine.</summary>
public interface IState
{
    void Enter();
    void Tick();
    void PhysicsTick();
    void Exit();
}
