using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Levels;

namespace WhiskerHavoc.App.Bot;

/// <summary>What a task's hint markers tell the bot: the things they hover over and the fixed spots they mark.</summary>
public static class TaskHints
{
    /// <summary>The first marked thing with a component of type <typeparamref name="T"/> (on it or below), or null.</summary>
    public static T? Marked<T>(LevelData.TaskProp slot) where T : class
    {
        var markers = slot.indicators;
        for (int i = 0; i < markers.Count; i++)
        {
            var holder = MarkedThing(markers[i]);
            var found = holder?.gameObject.GetComponentInChildren<T>(true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Whether marker <paramref name="index"/> marks a fixed spot (not a thing) and where.</summary>
    public static bool Spot(LevelData.TaskProp slot, int index, out Vector3 spot)
    {
        spot = default;
        if (index >= slot.indicators.Count) return false;
        var marker = slot.indicators[index];
        if (!marker.Exists() || MarkedThing(marker) != null) return false;
        spot = marker!.transform.position;
        return true;
    }

    /// <summary>The first fixed spot a task's markers show.</summary>
    public static bool FirstSpot(LevelData.TaskProp slot, out Vector3 spot)
    {
        for (int i = 0; i < slot.indicators.Count; i++)
            if (Spot(slot, i, out spot)) return true;
        spot = default;
        return false;
    }

    /// <summary>What a marker hovers over: the thing it follows, or (older levels) the prop it sits on; null for a marker of a spot.</summary>
    public static Transform? MarkedThing(GameObject? marker)
    {
        if (!marker.Exists()) return null;
        var follower = marker!.GetComponent<HintFollower>();
        if (follower != null) return follower.target.Exists() ? follower.target : null;
        var parent = marker.transform.parent;
        // A marker placed straight under the level's root marks a spot; under a prop it marks that prop.
        return parent != null && parent.gameObject.GetComponent<LevelsManager>() == null && !parent.gameObject.name.StartsWith("Level ") ? parent : null;
    }
}
