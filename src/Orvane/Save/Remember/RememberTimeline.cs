/*
 * Saves a director's play state and time and, when the two flags allow it, an ID for its asset and
 * one constant ID per track for the bindings. Loading works in a fixed order: asset, then
 * bindings, then time, then play or stop. Bindings are matched by track index, so they only make
 * sense against the asset they were saved with.
 */
using System.Text;
using Corvel;

namespace Orvane;

/// <summary>Remembers the timeline player on the same object: play state, time, and optionally its asset and track bindings.</summary>
public class RememberTimeline : Remember
{
    public bool saveBindings;
    public bool saveTimelineAsset;

    public override string SaveData()
    {
        var data = new TimelineData();
        if (GetComponent<TimelineDirector>() is { } director)
        {
            // Every state other than Playing is saved as false, and loading answers false with
            // Stop.
            data.isPlaying = director.State == PlayState.Playing;
            data.currentTime = director.time;
            if (director.playableAsset is { } asset)
            {
                if (saveTimelineAsset)
                {
                    data.timelineAssetID = AssetLoader.GetAssetInstanceID(asset);
                }

                if (saveBindings)
                {
                    data.trackObjectData = BindingsText(director, asset);
                }
            }
        }

        return SaveRecord(data);
    }

    /// <summary>
    /// Takes the overload with the restore flag but does not read it, so a revisit and a loaded
    /// save are handled alike.
    /// </summary>
    public override void LoadData(string stringData, bool restoringSaveFile)
    {
        if (GetComponent<TimelineDirector>() is not { } director || LoadRecord<TimelineData>(stringData) is not { } data)
        {
            return;
        }

        if (director.playableAsset is not null)
        {
            if (saveTimelineAsset)
            {
                // Must come before Rebind, which counts the tracks of whichever asset the director
                // holds by then.
                director.playableAsset = AssetLoader.RetrieveAsset(director.playableAsset, data.timelineAssetID);
            }

            // The text is empty if bindings were not being saved when the record was made; the
            // current bindings then stay.
            if (saveBindings && data.trackObjectData.Length > 0)
            {
                Rebind(director, data.trackObjectData);
            }
        }

        director.time = data.currentTime;
        if (data.isPlaying)
        {
            director.Play();
        }
        else
        {
            director.Stop();
        }
    }

    // Commas, not the array text's bars: the numbers are written as they are.
    private static string BindingsText(TimelineDirector director, TimelineAsset asset)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < asset.tracks.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(',');
            }

            // A binding may be a scene object or a component on one; both come down to the scene
            // object, where the ConstantID is looked up.
            var bound = director.GetGenericBinding(i) switch
            {
                SceneObject sceneObject => sceneObject,
                Component component => component.SceneObject,
                _ => null,
            };
            // A track with no binding or no ID still writes 0, so later entries keep their index.
            // Three tracks with the middle one unbound give, for example, "12,0,34".
            builder.Append(SaveText.Format(bound?.GetComponent<ConstantID>()?.constantID ?? 0));
        }

        return builder.ToString();
    }

    private void Rebind(TimelineDirector director, string trackObjectData)
    {
        var pieces = trackObjectData.Split(',');
        var trackCount = director.playableAsset!.tracks.Count;
        // Extra pieces or extra tracks are ignored when the counts differ.
        for (var i = 0; i < pieces.Length && i < trackCount; i++)
        {
            // An ID of 0, text that is not a number, or an ID that finds nothing leaves that
            // track's binding as it is. "12,0,34" touches only tracks 0 and 2.
            if (SaveText.TryParseInt(pieces[i], out var id) && id != 0 && Serializer.returnComponent<ConstantID>(id, SceneObject) is { } target)
            {
                director.SetGenericBinding(i, target.SceneObject);
            }
        }
    }
}
