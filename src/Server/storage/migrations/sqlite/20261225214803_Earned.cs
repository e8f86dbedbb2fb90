/*
 * Moves the SQLite schema to a state where the database itself refuses duplicate open ids, adverts
 * and ad rewards, and adds a table of failed console sign-ins. Up runs in an order the data
 * depends on: columns arrive with defaults that fit existing rows, two UPDATE statements then
 * remove the duplicates those rows hold, and the unique indexes are built last. Down takes the
 * schema back, dropping indexes before the columns they cover. It does not bring back the player
 * values that Up blanks.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Server.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Earned : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // An index can't be changed in place, so it is dropped here and built again below
            // under the same name, this time with a filter.
            migrationBuilder.DropIndex(
                name: "IX_withdrawals_PlayerKey_WithdrawId",
                table: "withdrawals");

            // SQLite adds a NOT NULL column to a table only with a non-null default, so
            // withdrawals already stored get an empty OpenId.
            migrationBuilder.AddColumn<string>(
                name: "OpenId",
                table: "withdrawals",
                type: "TEXT",
                maxLength: 256,
                nullable: false,
                defaultValue: "");

            // Existing players get an empty CreatedFrom. SQLite does not enforce the declared
            // length, so the 64 binds only code that checks it.
            migrationBuilder.AddColumn<string>(
                name: "CreatedFrom",
                table: "players",
                type: "TEXT",
                maxLength: 64,
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<string>(
                name: "Tag",
                table: "players",
                type: "TEXT",
                maxLength: 16,
                nullable: false,
                defaultValue: "");

            // All existing adverts start with the same empty ShowId. A player with two adverts
            // would then hold one pair twice, so the values are made distinct further down before
            // the unique index is built.
            migrationBuilder.AddColumn<string>(
                name: "ShowId",
                table: "adverts",
                type: "TEXT",
                maxLength: 64,
                nullable: false,
                defaultValue: "");

            // SQLite has no boolean type: the flag is stored as 0 or 1, and existing adverts start
            // at 0.
            migrationBuilder.AddColumn<bool>(
                name: "Verified",
                table: "adverts",
                type: "INTEGER",
                nullable: false,
                defaultValue: false);

            // A reward is tied to its player by a foreign key but to an advert only by equal
            // PlayerKey and ShowId values, so a row can be stored whether or not such an advert
            // exists.
            migrationBuilder.CreateTable(
                name: "ad_rewards",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    PlayerKey = table.Column<long>(type: "INTEGER", nullable: false),
                    ShowId = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    ReceivedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_ad_rewards", x => x.Id);
                    // Deleting a player deletes its rewards too.
                    table.ForeignKey(
                        name: "FK_ad_rewards_players_PlayerKey",
                        column: x => x.PlayerKey,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // The text key is the primary key, so there is one row per key and a further failure
            // has to update it. LockedUntil may be null: a row can count failures without a lock
            // time.
            migrationBuilder.CreateTable(
                name: "console_sign_in_failures",
                columns: table => new
                {
                    Key = table.Column<string>(type: "TEXT", maxLength: 128, nullable: false),
                    Failures = table.Column<int>(type: "INTEGER", nullable: false),
                    LockedUntil = table.Column<DateTime>(type: "TEXT", nullable: true),
                    LastFailedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_console_sign_in_failures", x => x.Key);
                });

            // Refused rows stay outside the index. Player 7 may hold two refused rows for
            // WithdrawId 2 plus one row in another status, but a second row that is not refused
            // breaks the constraint.
            migrationBuilder.CreateIndex(
                name: "IX_withdrawals_PlayerKey_WithdrawId",
                table: "withdrawals",
                columns: new[] { "PlayerKey", "WithdrawId" },
                unique: true,
                filter: "\"Status\" <> 'refused'");

            // CreatedFrom comes first, so a query for one value of it can also narrow by a range
            // of CreatedAt within the same index.
            migrationBuilder.CreateIndex(
                name: "IX_players_CreatedFrom_CreatedAt",
                table: "players",
                columns: new[] { "CreatedFrom", "CreatedAt" });

            // One OpenId per player from now on: where several players bound the same one, the first keeps it.
            migrationBuilder.Sql("UPDATE players SET \"OpenId\" = '', \"UserId\" = '', \"Bound\" = 0 WHERE \"OpenId\" <> '' AND \"Id\" NOT IN (SELECT MIN(\"Id\") FROM players WHERE \"OpenId\" <> '' GROUP BY \"OpenId\");");

            // Needs the UPDATE above to have run. If players 3, 5 and 9 share an OpenId, 3 keeps
            // it while 5 and 9 are blanked, and the filter leaves blanks out, so any number of
            // players can be without one.
            migrationBuilder.CreateIndex(
                name: "IX_players_OpenId",
                table: "players",
                column: "OpenId",
                unique: true,
                filter: "\"OpenId\" <> ''");

            // Not unique: existing players all share the empty tag.
            migrationBuilder.CreateIndex(
                name: "IX_players_Tag",
                table: "players",
                column: "Tag");

            // Adverts from before show ids were kept each get one of their own, so the unique index holds.
            migrationBuilder.Sql("UPDATE adverts SET \"ShowId\" = 'legacy-' || CAST(\"Id\" AS TEXT);");

            // Advert 12 now holds 'legacy-12', so old rows no longer collide. Uniqueness is per
            // player; two players may have the same ShowId.
            migrationBuilder.CreateIndex(
                name: "IX_adverts_PlayerKey_ShowId",
                table: "adverts",
                columns: new[] { "PlayerKey", "ShowId" },
                unique: true);

            // Lets a player have one reward per ShowId: inserting the same pair again fails in the
            // database, even when two requests race.
            migrationBuilder.CreateIndex(
                name: "IX_ad_rewards_PlayerKey_ShowId",
                table: "ad_rewards",
                columns: new[] { "PlayerKey", "ShowId" },
                unique: true);

            // Serves lookups by time across all players, which the index above can't, as it is
            // ordered by PlayerKey first.
            migrationBuilder.CreateIndex(
                name: "IX_ad_rewards_ReceivedAt",
                table: "ad_rewards",
                column: "ReceivedAt");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Dropping a table drops its indexes with it, so those of ad_rewards need no step of
            // their own.
            migrationBuilder.DropTable(
                name: "ad_rewards");

            migrationBuilder.DropTable(
                name: "console_sign_in_failures");

            // Has to go before the unfiltered index of the same name is created at the end.
            migrationBuilder.DropIndex(
                name: "IX_withdrawals_PlayerKey_WithdrawId",
                table: "withdrawals");

            migrationBuilder.DropIndex(
                name: "IX_players_CreatedFrom_CreatedAt",
                table: "players");

            migrationBuilder.DropIndex(
                name: "IX_players_OpenId",
                table: "players");

            migrationBuilder.DropIndex(
                name: "IX_players_Tag",
                table: "players");

            migrationBuilder.DropIndex(
                name: "IX_adverts_PlayerKey_ShowId",
                table: "adverts");

            migrationBuilder.DropColumn(
                name: "OpenId",
                table: "withdrawals");

            migrationBuilder.DropColumn(
                name: "CreatedFrom",
                table: "players");

            migrationBuilder.DropColumn(
                name: "Tag",
                table: "players");

            migrationBuilder.DropColumn(
                name: "ShowId",
                table: "adverts");

            migrationBuilder.DropColumn(
                name: "Verified",
                table: "adverts");

            // Without the filter refused rows count again, so this step succeeds only if each
            // player has at most one row per WithdrawId, whatever its status.
            migrationBuilder.CreateIndex(
                name: "IX_withdrawals_PlayerKey_WithdrawId",
                table: "withdrawals",
                columns: new[] { "PlayerKey", "WithdrawId" },
                unique: true);
        }
    }
}
