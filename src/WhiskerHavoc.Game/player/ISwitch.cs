/// <summary>A prop that opens and closes (doors, lamps).</summary>
public interface ISwitch
{
    void Open();
    void Close();
    void Toggle();
}
