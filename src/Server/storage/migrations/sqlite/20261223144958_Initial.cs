/*
 * Builds the first SQLite schema: players, and the adverts, sessions and withdrawals that belong
 * to them. Up creates players first because the other three reference its numeric Id, and adds the
 * indexes once the tables exist. Deleting a player cascades to its rows in all three, provided
 * foreign keys are enforced on the connection. Down removes the tables in the reverse direction,
 * children before the parent, and all data with them.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Id is the key other tables store as PlayerKey; PlayerId is the separate text
            // identifier. Autoincrement keeps SQLite from handing a deleted player's Id to a new
            // one. SQLite does not enforce the maxLength values here or below, so length limits
            // must be checked before a write.
            migrationBuilder.CreateTable(
                name: "players",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PlayerId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    GameId = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    OpenId = table.Column<string>(type: "TEXT", maxLength: 256, nullable: false),
                    UserId = table.Column<string>(type: "TEXT", maxLength: 256, nullable: false),
                    Bound = table.Column<bool>(type: "INTEGER", nullable: false),
                    AdCoin = table.Column<int>(type: "INTEGER", nullable: false),
                    AdCount = table.Column<int>(type: "INTEGER", nullable: false),
                    DailyAdCoin = table.Column<int>(type: "INTEGER", nullable: false),
                    AdCoinDay = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_players", x => x.Id);
                });

            // PlayerKey must name an existing player. Counted is stored as 0 or 1, since SQLite
            // has no boolean type.
            migrationBuilder.CreateTable(
                name: "adverts",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PlayerKey = table.Column<long>(type: "INTEGER", nullable: false),
                    AdType = table.Column<int>(type: "INTEGER", nullable: false),
                    Counted = table.Column<bool>(type: "INTEGER", nullable: false),
                    Details = table.Column<string>(type: "TEXT", nullable: false),
                    WatchedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_adverts", x => x.Id);
                    table.ForeignKey(
                        name: "FK_adverts_players_PlayerKey",
                        column: x => x.PlayerKey,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // SessionStore reads these four columns with handwritten SQL, so renaming one here
            // breaks that query at run time, not at compile time. Its lookup by Token is served by
            // the primary key. Expired rows stay in the table until something deletes them; the
            // store just ignores them.
            migrationBuilder.CreateTable(
                name: "sessions",
                columns: table => new
                {
                    Token = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    SignKey = table.Column<string>(type: "TEXT", maxLength: 32, nullable: false),
                    PlayerKey = table.Column<long>(type: "INTEGER", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_sessions", x => x.Token);
                    table.ForeignKey(
                        name: "FK_sessions_players_PlayerKey",
                        column: x => x.PlayerKey,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Amount is a float kept in an 8-byte REAL, so 0.3 is stored as about 0.3000000119 and
            // an SQL comparison with 0.3 does not match it. AdCoinSpent is a whole number and
            // compares exactly.
            migrationBuilder.CreateTable(
                name: "withdrawals",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PlayerKey = table.Column<long>(type: "INTEGER", nullable: false),
                    WithdrawId = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false),
                    Tier = table.Column<int>(type: "INTEGER", nullable: false),
                    Amount = table.Column<float>(type: "REAL", nullable: false),
                    AdCoinSpent = table.Column<int>(type: "INTEGER", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Status = table.Column<string>(type: "TEXT", maxLength: 16, nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_withdrawals", x => x.Id);
                    table.ForeignKey(
                        name: "FK_withdrawals_players_PlayerKey",
                        column: x => x.PlayerKey,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // SQLite does not index a foreign key column by itself; without this index, deleting a
            // player would scan all adverts to find its rows.
            migrationBuilder.CreateIndex(
                name: "IX_adverts_PlayerKey",
                table: "adverts",
                column: "PlayerKey");

            // Uniqueness is on PlayerId alone, not together with GameId, so the same PlayerId
            // under a second GameId is rejected.
            migrationBuilder.CreateIndex(
                name: "IX_players_PlayerId",
                table: "players",
                column: "PlayerId",
                unique: true);

            // Not unique, so one player may hold several sessions at once.
            migrationBuilder.CreateIndex(
                name: "IX_sessions_PlayerKey",
                table: "sessions",
                column: "PlayerKey");

            // The index has no filter, so a second row for the same player and WithdrawId is
            // rejected whatever the Status of the first. As PlayerKey comes first, it also serves
            // the cascade from players, and withdrawals needs no index on PlayerKey alone.
            migrationBuilder.CreateIndex(
                name: "IX_withdrawals_PlayerKey_WithdrawId",
                table: "withdrawals",
                columns: new[] { "PlayerKey", "WithdrawId" },
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "adverts");

            migrationBuilder.DropTable(
                name: "sessions");

            migrationBuilder.DropTable(
                name: "withdrawals");

            // Players goes last: with foreign keys enforced, SQLite deletes a table's rows before
            // dropping it, which would first cascade through any child table still there.
            migrationBuilder.DropTable(
                name: "players");
        }
    }
}
