using Hearth;

/// <summary>Names the "Show30s" moment each time more than <see cref="showTime"/> seconds of scaled play have passed; a pause stops the count.</summary>
public class Add30AD : Behaviour
{
    public float addAD;
    public bool open;
    public GameObject? eyeProtection;
    public float showTime = 30f;

    /// <summary>Runs every frame: adds the scaled frame time and fires once the sum is past <see cref="showTime"/>.</summary>
    protected override void Update()
    {
        addAD += Time.deltaTime;
        if (addAD > showTime)
        {
            OpenAD.Instance.YSAD("Show30s", false);
            addAD = 0f;
        }
    }

    public void Show30s() { }
}
