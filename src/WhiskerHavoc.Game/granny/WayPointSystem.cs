using System.Numerics;
using Hearth;

/// <summary>Granny's patrol route: an ordered list of points and what to do after the last one.</summary>
public class WayPointSystem : Behaviour
{
    public enum LoopType
    {
        Reverse = 0,
        Loop = 1,
        Once = 2,
    }

    public LoopType loopType;
    public int currentWayPoint;
    public List<Transform> wayPoints = new();

    /// <summary>World position of the point being walked to; her own position when the route is empty or broken.</summary>
    public Vector3 GetWayPoint()
    {
        if (currentWayPoint < 0 || currentWayPoint >= wayPoints.Count || !wayPoints[currentWayPoint].Exists())
        {
            Log.Warning($"WayPointSystem on {name}: no waypoint {currentWayPoint} among {wayPoints.Count}; staying put");
            return transform.position;
        }
        return wayPoints[currentWayPoint].position;
    }

    /// <summary>Public form of the advance, for scene wiring.</summary>
    public void OnReachWayPoint() => UpdateWayPoint();

    /// <summary>Called by the state machine when she has reached the point being walked to.</summary>
    internal void Advance() => UpdateWayPoint();

    private void UpdateWayPoint()
    {
        currentWayPoint++;
        if (currentWayPoint < wayPoints.Count) return;
        switch (loopType)
        {
            case LoopType.Reverse:
                // The point just reached becomes the first, so it is aimed at once more before she walks back.
                wayPoints.Reverse();
                currentWayPoint = 0;
                break;
            case LoopType.Loop:
                currentWayPoint = 0;
                break;
            default:
                currentWayPoint = Math.Max(0, wayPoints.Count - 1);
                break;
        }
    }
}
