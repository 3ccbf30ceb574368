/*
 * Numbers the relation kinds passed between the kinship pages and their manager. The number itself
 * is used as data: the pages append it to text key prefixes and to node names such as
 * peopleitem205, so changing a value cuts the kind off from its texts and its slot.
 */
namespace KxCore.Logic;

/// <summary>The kind of a relation; the hundreds digit is the generation (1 elder, 2 peer, 3 junior).</summary>
public enum enumFamilyType
{
    enumFamilyType_none = 0,
    enumFamilyType_father = 100,
    enumFamilyType_mother = 101,
    enumFamilyType_god_father = 102,
    enumFamilyType_god_mother = 103,
    enumFamilyType_father_in_law = 104,
    enumFamilyType_mother_in_law = 105,
    enumFamilyType_older_brother = 200,
    enumFamilyType_second_older_brother = 201,
    enumFamilyType_second_younger_brother = 202,
    enumFamilyType_younger_brother = 203,
    enumFamilyType_older_sister = 204,
    enumFamilyType_second_older_sister = 205,
    enumFamilyType_second_younger_sister = 206,
    enumFamilyType_younger_sister = 207,
    enumFamilyType_lovers = 208,
    enumFamilyType_son = 300,
    enumFamilyType_daughter = 301,
    enumFamilyType_god_son = 302,
    enumFamilyType_god_daughter = 303,
    enumFamilyType_son_in_law = 304,
    enumFamilyType_daughter_in_law = 305,
}
