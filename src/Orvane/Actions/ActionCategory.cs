/*
 * Groups action types; the name of a value opens the label built by Action.TypeLabel, as in
 * "Camera: Switch".
 */
namespace Orvane;

/// <summary>The group an action type belongs to.</summary>
public enum ActionCategory
{
    ActionList = 0,
    Camera = 1,
    Character = 2,
    Container = 3,
    Dialogue = 4,
    Document = 5,
    Engine = 6,
    Hotspot = 7,
    Input = 8,
    Inventory = 9,
    Menu = 10,
    Moveable = 11,
    Object = 12,
    Player = 13,
    Save = 14,
    Scene = 15,
    Sound = 16,
    ThirdParty = 17,
    Variable = 18,
    Custom = 19,
}
