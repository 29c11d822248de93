/*
 * Lists the kinds of value a controller parameter can be declared with.
 */
namespace Engine;

public enum AnimatorParameterType
{
    Bool,
    Trigger,
    Int,
    Float,
}
