using Hearth;

/// <summary>Something the cat's view ray can rest on (Granny).</summary>
public interface IDetectable
{
    Transform transform { get; }
    void OnDetected();
}
