using Hearth;

namespace Vantor.Animation;

/// <summary>Sits on an animator's object and passes the animation events of its states on to whoever listens.</summary>
public class StateMachineEventListner : Behaviour
{
    public SceneEvent<StateMachineEventType> OnEventInvoke = new();

    public void InvokeEvent(StateMachineEventType stateMachineEventType) => OnEventInvoke.Invoke(stateMachineEventType);
}
