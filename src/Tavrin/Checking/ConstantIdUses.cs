/*
 * Turns one action into the constant IDs that stand in for its missing object references. The
 * switch matches an action's type together with its state, so a direct reference or a linked
 * parameter means nothing is yielded there. The variable uses after it are walked for every
 * action, whether or not a case matched. The sequence is lazy: fields are read while the caller
 * enumerates, and each ID is passed on whatever its value.
 */
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// The objects each action names by constant ID. Only IDs the action will look up are listed: a linked
/// parameter takes their place, and a direct reference in a scene list is used when the ID finds nothing.
/// </summary>
internal static class ConstantIdUses
{
    public static IEnumerable<ConstantIdUse> Of(Orvane.Action action)
    {
        switch (action)
        {
            case ActionSendMessage { isPlayer: false, linkedObject: null, parameterID: < 0 } send:
                yield return new ConstantIdUse(send, "constantID", send.constantID, null);
                break;
            case ActionHotspotEnable { hotspot: null, parameterID: < 0 } enable:
                yield return new ConstantIdUse(enable, "constantID", enable.constantID, typeof(Hotspot));
                break;
            case ActionVisible { obToAffect: null, parameterID: < 0 } visible:
                yield return new ConstantIdUse(visible, "constantID", visible.constantID, null);
                break;
            case ActionVisibleCheck { obToAffect: null, parameterID: < 0 } visibleCheck:
                yield return new ConstantIdUse(visibleCheck, "constantID", visibleCheck.constantID, null);
                break;
            // With returnToLast set, an ID left in the field plays no part, so it is not listed;
            // the crossfade below follows the same rule.
            case ActionCamera { linkedCamera: null, parameterID: < 0, returnToLast: false } camera:
                yield return new ConstantIdUse(camera, "constantID", camera.constantID, typeof(_Camera));
                break;
            case ActionCameraCrossfade { linkedCamera: null, parameterID: < 0, returnToLast: false } crossfade:
                yield return new ConstantIdUse(crossfade, "constantID", crossfade.constantID, typeof(_Camera));
                break;
            case ActionSpriteFade { spriteFader: null, parameterID: < 0 } spriteFade:
                yield return new ConstantIdUse(spriteFade, "constantID", spriteFade.constantID, typeof(SpriteFader));
                break;
            case ActionScene { relativePosition: true, relativeMarker: null, relativeMarkerParameterID: < 0 } scene:
                yield return new ConstantIdUse(scene, "relativeMarkerID", scene.relativeMarkerID, null);
                break;
            // Matched by type alone because its two IDs are independent: one action can give a use
            // for the moved object, for the marker, for both or for neither. With isPlayer true
            // and CopyMarker, only markerID is listed.
            case ActionTransform transform:
                if (transform is { isPlayer: false, linkedProp: null, parameterID: < 0 })
                {
                    yield return new ConstantIdUse(transform, "constantID", transform.constantID, typeof(Moveable));
                }

                if (transform is { transformType: TransformType.CopyMarker, marker: null, markerParameterID: < 0 })
                {
                    yield return new ConstantIdUse(transform, "markerID", transform.markerID, typeof(Marker));
                }

                break;
        }

        foreach (var use in VariableUses.Of(action))
        {
            if (use is { Location: VariableLocation.Component, Component: null, ParameterId: < 0 })
            {
                // The holder comes from the use, not from the action, because the field may sit on
                // an object below the action.
                yield return new ConstantIdUse(use.Holder, use.ConstantIdField, use.ConstantId, typeof(Variables));
            }
        }
    }
}
