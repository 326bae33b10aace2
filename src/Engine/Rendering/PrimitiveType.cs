namespace Hubrush.Engine;

/// <summary>The built-in shapes. Sizes: cube 1, sphere diameter 1, capsule and cylinder 1 wide and
/// 2 tall, cone 1 wide and 1 tall, plane 10 by 10 facing up, quad 1 by 1 facing -z, torus 1 across.</summary>
public enum PrimitiveType
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
    Cone,
    Torus,
}
