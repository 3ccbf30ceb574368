namespace KxCore.Framework.Scene;

/// <summary>The body category of an item: the two digits of its id after the sex digit.</summary>
public enum AvatarCate
{
    CategoryUnknow = 0,
    CategoryHeadwear = 1,
    CategoryHair = 2,
    CategoryEyes = 3,
    CategoryMouse = 4,
    CategoryFace = 5,
    CategoryGlasses = 6,
    CategoryCoat = 7,
    CategoryHands = 8,
    CategoryBag = 9,
    CategoryHandGrasp = 10,
    CategoryWrist = 11,
    CategoryBack = 12,
    CategoryUnderwear = 13,
    CategorySocks = 14,
    CategoryShoes = 15,
    CategoryEars = 16,
    CategoryRings = 17,
    CategoryTail = 18,
    CategoryShoulder = 19,
    CategoryLegs = 20,
    CategoryVehicle = 30,
    CategorySuitDefault = 80,
    CategorySuitDress = 81,
    Category_Max = 99,
}
