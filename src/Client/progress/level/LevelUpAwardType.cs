namespace KxCore.Logic;

/// <summary>The awards of a level up: of the level and of the membership.</summary>
public enum LevelUpAwardType : byte { Level = 1, Member = 2, Max = 3 }
