/*
 * Holds an axis's opposing keys; record equality compares the arrays by reference.
 */
namespace Corvel;

public sealed record InputAxis(Key[] Negative, Key[] Positive);
