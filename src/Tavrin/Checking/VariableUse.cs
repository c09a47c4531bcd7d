using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// A variable that content names by ID: where (the field, below the object that holds it), which variable
/// and in which place. A parameter that supplies the variable at run time (<see cref="ParameterId"/> 0 or
/// more) leaves nothing to check. A component variable's component is <see cref="Component"/> or, without
/// that reference (always so in an asset), the object whose constant ID is in <see cref="ConstantIdField"/>.
/// </summary>
internal readonly record struct VariableUse(
    object Holder, string Field, int Id, VariableLocation Location, Variables? Component = null, int ParameterId = -1, string ConstantIdField = "", int ConstantId = 0);
