namespace Kelth.Engine;

/// <summary>Shapes a mesh is made of. Each is unit-sized about its centre (a cube of side 1, a sphere of
/// diameter 1, cylinders and capsules 1 wide and 1 and 2 tall, a cone 1 wide and 1 tall on its base at
/// y -0.5, a plane 10 x 10 and a quad 1 x 1 facing -Z).</summary>
public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad, Cone }
