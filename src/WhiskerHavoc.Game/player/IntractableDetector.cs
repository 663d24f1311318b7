using Hearth;

/// <summary>
/// Casts the cat's view ray every frame and reports what it rests on: each of the five events is raised
/// exactly once per frame, with the hit object's component of that kind or none.
/// </summary>
public class IntractableDetector : Behaviour
{
    public Grabbable? currentGrabbable;
    public int layerMask = Physics.DefaultRaycastLayers;
    public Transform? origin;
    public float detectionLength = 5f;
    public IDetectable? currentDetectedObject;
    public SceneEvent<IGrabbable?> onGrabableHit = new();
    public SceneEvent<ISwitch?> onDoorDetected = new();
    public SceneEvent<ClothTear?> onClothTearDetected = new();
    public SceneEvent<CatBed?> onCatBedDetected = new();
    public SceneEvent<SpecialItem?> onSpecialItemDetected = new();

    // Runs every frame among the Updates: one ray along the view, then the five reports in a fixed order.
    protected override void Update()
    {
        var from = origin.Exists() ? origin! : transform;
        if (Physics.Raycast(from.position, from.forward, out var hit, detectionLength, layerMask))
        {
            var target = hit.collider.gameObject;
            currentDetectedObject = target.GetComponent<IDetectable>();
            var grabbable = target.GetComponent<IGrabbable>();
            if (grabbable.Exists() && !ReferenceEquals(grabbable, currentGrabbable))
            {
                if (currentGrabbable.Exists()) currentGrabbable!.OnFocus(false);
                currentGrabbable = grabbable as Grabbable;
            }
            Report(grabbable, target.GetComponent<ISwitch>(), target.GetComponent<ClothTear>(),
                target.GetComponent<CatBed>(), target.GetComponent<SpecialItem>());
        }
        else
        {
            currentDetectedObject = null;
            Report(null, null, null, null, null);
        }
    }

    private void Report(IGrabbable? grabbable, ISwitch? door, ClothTear? cloth, CatBed? bed, SpecialItem? special)
    {
        onGrabableHit.Invoke(grabbable);
        onDoorDetected.Invoke(door);
        onClothTearDetected.Invoke(cloth);
        onCatBedDetected.Invoke(bed);
        onSpecialItemDetected.Invoke(special);
    }
}
