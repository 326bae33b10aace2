/*
 * Two forms with explicit numbers, so reordering the names changes no value.
 */
namespace Hubrush;

public enum HiderFormPim
{
    Human = 0,
    Object = 1,
}
