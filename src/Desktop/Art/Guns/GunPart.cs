/*
 * Pairs a shape in local gun units with the material that selects its colouring.
 */
namespace Desktop.Art;

public sealed record GunPart(Shape Shape, GunMaterial Material);
